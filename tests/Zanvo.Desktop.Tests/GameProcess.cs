using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Zanvo.Desktop.Tests;

/// <summary>The built executable run as its own process, the way a player or a tool starts it.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>What the game wrote to standard output and error so far.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;

    public static GameProcess Start(string? display, params string[] args) => Start(display, new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set, or with a null value to remove, for the game's process.</param>
    public static GameProcess Start(string? display, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var program = Path.Combine(RepositoryRoot, "src", "Zanvo.Desktop", "bin", configuration, "net10.0", "zanvo.dll");
        Assert.True(File.Exists(program), $"The executable is not built: {program}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = RepositoryRoot,
        };
        start.ArgumentList.Add(program);
        // A verb (playtest) comes first; the shipped content is the default a later --content overrides.
        var verb = args is [var first, ..] && !first.StartsWith('-');
        if (verb)
        {
            start.ArgumentList.Add(args[0]);
        }
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(Path.Combine(RepositoryRoot, "content"));
        foreach (var arg in verb ? args[1..] : args)
        {
            start.ArgumentList.Add(arg);
        }
        // The game talks to the given X server and no other.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Waits for the game to end by itself; fails the test when it does not.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s. Output:\n{Output}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits for the game to end by itself and checks its exit code, showing its output when it differs.</summary>
    /// <param name="display">Described in the message too, when the game ran on one.</param>
    public void AssertExitCode(int expected, TimeSpan timeout, VirtualDisplay? display = null)
    {
        var code = WaitForExit(timeout);
        Assert.True(code == expected, $"The game exited with {code}, expected {expected}. Output:\n{Output}\n{display?.Describe()}");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is not null)
        {
            lock (_output)
            {
                _output.AppendLine(line);
            }
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zanvo.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root (Zanvo.slnx) is not above the test folder.");
    }
}
