using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens the window, clears it, swaps once, and reports the time since the process started in
// the same words as the game, then keeps the window for FRAMES frames (default 1).
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(450, 800, "Zanvo floor");
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.EndDrawing();
    if (i == 0)
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[info] First frame drawn {since.TotalMilliseconds:F0} ms after start."));
    }
}
Raylib.CloseWindow();
