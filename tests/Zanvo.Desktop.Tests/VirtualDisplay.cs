using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// A private Xvfb for window tests, or, without Xvfb, the display the tests run on. The
/// server picks a free display number itself and reports it (-displayfd), so servers that
/// other test runs start at the same moment cannot collide with it; it is stopped with
/// SIGTERM and waited for, so it leaves no socket behind (with -displayfd the socket is its lock).
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int _sigterm = 15;

    private readonly Process? _server;
    private readonly StringBuilder _serverErrors;

    private VirtualDisplay(string name, Process? server, StringBuilder serverErrors)
    {
        Name = name;
        _server = server;
        _serverErrors = serverErrors;
    }

    /// <summary>The DISPLAY value, for example ":3".</summary>
    public string Name { get; }

    /// <summary>The display's number, or -1 for a display this test did not start.</summary>
    public int Number => _server is null ? -1 : int.Parse(Name[1..], CultureInfo.InvariantCulture);

    public static bool CanBeHad =>
        Tools.Find("xdotool") is not null
        && (Tools.Find("Xvfb") is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")));

    /// <param name="serverOptions">More Xvfb options, for example "-extension", "GLX" for a display without OpenGL.</param>
    public static VirtualDisplay Start(params string[] serverOptions)
    {
        if (Tools.Find("xdotool") is null)
        {
            throw new InvalidOperationException("xdotool is not installed (apt-get install xdotool); window tests need it for pointer input.");
        }
        var xvfb = Tools.Find("Xvfb");
        if (xvfb is null)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(display) || serverOptions.Length > 0
                ? throw new InvalidOperationException("No display: Xvfb is not installed (apt-get install xvfb).")
                : new VirtualDisplay(display, null, new StringBuilder());
        }

        // Standard output carries only the display number that -displayfd 1 writes. Without
        // -noreset the server resets whenever its last client leaves, and a client connecting
        // during the reset (the game right after its display check) is turned away.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in (string[])["-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", .. serverOptions])
        {
            start.ArgumentList.Add(arg);
        }
        var errors = new StringBuilder();
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();
        var reported = server.StandardOutput.ReadLineAsync();
        var number = reported.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(reported.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
        var result = new VirtualDisplay($":{number}", server, errors);
        if (number < 0)
        {
            result.Dispose();
            throw new InvalidOperationException($"Xvfb reported no display number. Its output:\n{result.ServerErrors}");
        }
        var ready = Stopwatch.StartNew();
        while (!server.HasExited && ready.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (Tools.Run("xdotool", result.Name, "getdisplaygeometry").ExitCode == 0)
            {
                return result;
            }
            Thread.Sleep(50);
        }
        result.Dispose();
        throw new InvalidOperationException($"Xvfb on {result.Name} did not answer. Its output:\n{result.ServerErrors}");
    }

    /// <summary>What the server wrote to its standard error so far.</summary>
    public string ServerErrors
    {
        get
        {
            lock (_serverErrors)
            {
                return _serverErrors.ToString();
            }
        }
    }

    /// <summary>The server's state and output, for a failure message.</summary>
    public string Describe() => _server is null
        ? $"display {Name} (not started by the test)"
        : $"Xvfb {Name} (pid {_server.Id}, {(_server.HasExited ? $"exited with {_server.ExitCode}" : "running")}); its output:\n{ServerErrors}";

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }
        if (!_server.HasExited)
        {
            // SIGTERM lets the server remove its lock file and socket; SIGKILL would leave both.
            _ = Kill(_server.Id, _sigterm);
            if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }
        _server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
