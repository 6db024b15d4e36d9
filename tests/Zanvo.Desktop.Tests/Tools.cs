/*
 * Looks up programs in the PATH folders and runs them against a given display with a 30-second
 * limit.
 */
using System.Diagnostics;

namespace Zanvo.Desktop.Tests;

/// <summary>Finds programs on the PATH and runs short-lived ones.</summary>
public static class Tools
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            // An empty PATH entry is skipped, since combining it with the name would look in the
            // working folder.
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Runs a program to its end and returns its exit code and standard output.</summary>
    public static (int ExitCode, string Output) Run(string program, string display, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; a full pipe nobody empties would block it
        // until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
        }
        // Result waits for each stream to end; error text follows standard output in the returned
        // string.
        return (process.ExitCode, output.Result + error.Result);
    }
}
