using System.Diagnostics;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The build players install: `dotnet publish src/Zanvo.Desktop -c Release -r linux-x64` gives a
/// folder that starts by itself, with its content beside it, wherever it is copied.
/// </summary>
public sealed class PublishTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("zanvo-publish-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Fact]
    public void The_published_folder_runs_headless_frames_from_anywhere_and_exits_0()
    {
        // Published from a copy of the sources, so the restore for the runtime never touches
        // the build the other tests run.
        var source = Path.Combine(_work, "source");
        foreach (var part in new[] { "src", "content" })
        {
            CopyTree(Path.Combine(GameProcess.RepositoryRoot, part), Path.Combine(source, part));
        }
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", ".editorconfig" })
        {
            File.Copy(Path.Combine(GameProcess.RepositoryRoot, file), Path.Combine(source, file));
        }
        var published = Path.Combine(_work, "zanvo-linux-x64");
        var (code, output) = RunProcess(Dotnet, source, "publish", "src/Zanvo.Desktop", "-c", "Release", "-r", "linux-x64", "-o", published, "-nologo");
        Assert.True(code == 0, output);

        // A player copies the folder somewhere else and starts it from elsewhere again. The copy
        // is cp's: a program this process had open for writing could be inherited by a child
        // another test starts right then, and would not run ("Text file busy") until it had.
        var installed = Path.Combine(Directory.CreateDirectory(Path.Combine(_work, "games")).FullName, "zanvo");
        (code, output) = RunProcess("cp", _work, "-a", published, installed);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(installed, "content", "GameData.json")));
        Assert.False(Directory.Exists(Path.Combine(installed, "content", "Solutions")));
        var data = Directory.CreateDirectory(Path.Combine(_work, "data")).FullName;

        (code, output) = RunProcess(Path.Combine(installed, "zanvo"), _work, "--headless", "--frames", "120", "--data-dir", data);

        Assert.True(code == 0, output);
        Assert.DoesNotContain("[error]", output);
        Assert.True(File.Exists(Path.Combine(data, "SaveData")), output);
    }

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static (int Code, string Output) RunProcess(string program, string folder, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish within 5 minutes.");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(dir);
            if (name is not ("bin" or "obj"))
            {
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
            }
        }
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.Split(Path.DirectorySeparatorChar) is var parts && (parts.Contains("bin") || parts.Contains("obj")))
            {
                continue;
            }
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
