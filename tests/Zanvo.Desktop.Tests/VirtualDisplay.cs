using System.Diagnostics;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// An X display for window tests: a private Xvfb on a free display number, or, without
/// Xvfb, the display the tests run on.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The DISPLAY value, for example ":93".</summary>
    public string Name { get; }

    public static bool CanBeHad =>
        Tools.Find("xdotool") is not null
        && (Tools.Find("Xvfb") is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")));

    public static VirtualDisplay Start()
    {
        if (Tools.Find("xdotool") is null)
        {
            throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); window tests need it for pointer input.");
        }
        var xvfb = Tools.Find("Xvfb");
        if (xvfb is null)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(display)
                ? throw new InvalidOperationException("No display: Xvfb is not installed (apt-get install xvfb) and DISPLAY is not set.")
                : new VirtualDisplay(display, null);
        }
        for (var number = 90 + Random.Shared.Next(40); number < 400; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var ready = Stopwatch.StartNew();
            while (!server.HasExited && ready.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}") && Tools.Run("xdotool", $":{number}", "getdisplaygeometry").ExitCode == 0)
                {
                    return new VirtualDisplay($":{number}", server);
                }
                Thread.Sleep(50);
            }
            // Taken by a server that started at the same moment, or too slow: try the next number.
            if (!server.HasExited)
            {
                server.Kill();
            }
            server.Dispose();
        }
        throw new InvalidOperationException("Xvfb could not be started on any display number.");
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
