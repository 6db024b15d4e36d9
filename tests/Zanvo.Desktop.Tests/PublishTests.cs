using System.Diagnostics;

namespace Zanvo.Desktop.Tests;

/// <summary>
/// The build players install: `dotnet publish src/Zanvo.Desktop -c Release -r linux-x64` gives a
/// folder that starts by itself, with its content beside it, wherever it is copied, and runs
/// the code compiled ahead of time rather than compiling it at start.
/// </summary>
public sealed class PublishTests(PublishTests.PublishedBuild build) : IClassFixture<PublishTests.PublishedBuild>
{
    // A healthy build compiles about 90 methods at start (generic code over the game's own
    // types, vector code the precompiled image leaves to the machine). When the composite image's
    // code is refused, as for a framework assembly the game loads but the image leaves out, it
    // is 600 to 1,000.
    private const int _mostMethodsCompiledAtStart = 300;

    private static readonly Dictionary<string, string> _sameEnvironment = [];

    [Fact]
    public void The_published_folder_runs_headless_frames_from_anywhere_and_exits_0()
    {
        // A player copies the folder somewhere else and starts it from elsewhere again. The copy
        // is cp's: a program this process had open for writing could be inherited by a child
        // another test starts right then, and would not run ("Text file busy") until it had.
        var installed = Path.Combine(Directory.CreateDirectory(Path.Combine(build.Work, "games")).FullName, "zanvo");
        var (code, output) = RunProcess("cp", build.Work, _sameEnvironment, "-a", build.Folder, installed);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(installed, "content", "GameData.json")));
        Assert.False(Directory.Exists(Path.Combine(installed, "content", "Solutions")));
        var data = Directory.CreateDirectory(Path.Combine(build.Work, "data")).FullName;

        (code, output) = RunProcess(Path.Combine(installed, "zanvo"), build.Work, _sameEnvironment, "--headless", "--frames", "120", "--data-dir", data);

        Assert.True(code == 0, output);
        Assert.DoesNotContain("[error]", output);
        Assert.True(File.Exists(Path.Combine(data, "SaveData")), output);
    }

    [Theory]
    [InlineData("--headless", "--frames", "1")]
    [InlineData("--headless", "--frames", "1", "--stage", "1")]
    [InlineData("check")]
    public void A_start_of_the_published_build_runs_precompiled_code(params string[] args)
    {
        var summary = Path.Combine(build.Work, $"compiled-{Guid.NewGuid():N}.txt");
        var data = Directory.CreateTempSubdirectory("zanvo-publish-data-").FullName;
        // The runtime's own list of what it compiled, a line per method.
        var environment = new Dictionary<string, string> { ["DOTNET_JitDisasmSummary"] = "1", ["DOTNET_JitStdOutFile"] = summary };
        string[] options = args is ["check"] ? ["--content", Path.Combine(build.Folder, "content")] : ["--data-dir", data];

        var (code, output) = RunProcess(Path.Combine(build.Folder, "zanvo"), build.Work, environment, [.. args, .. options]);
        Directory.Delete(data, recursive: true);

        Assert.True(code == 0, output);
        var compiled = File.ReadAllLines(summary).Where(line => line.Contains("JIT compiled", StringComparison.Ordinal)).ToList();
        Assert.True(compiled.Count > 0, "the runtime wrote no list of compiled methods, so this check sees nothing");
        Assert.True(compiled.Count <= _mostMethodsCompiledAtStart,
            $"{compiled.Count} methods compiled at start; the first of them:\n{string.Join('\n', compiled.Take(40))}");
    }

    private static (int Code, string Output) RunProcess(string program, string folder, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment.Remove("DISPLAY");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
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

    /// <summary>The game published once for the class, from a copy of the sources.</summary>
    public sealed class PublishedBuild : IDisposable
    {
        public PublishedBuild()
        {
            // A copy, so the restore for the runtime never touches the build the other tests run.
            var source = Path.Combine(Work, "source");
            foreach (var part in new[] { "src", "content" })
            {
                CopyTree(Path.Combine(GameProcess.RepositoryRoot, part), Path.Combine(source, part));
            }
            foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", ".editorconfig" })
            {
                File.Copy(Path.Combine(GameProcess.RepositoryRoot, file), Path.Combine(source, file));
            }
            Folder = Path.Combine(Work, "zanvo-linux-x64");
            var (code, output) = RunProcess(Dotnet, source, _sameEnvironment, "publish", "src/Zanvo.Desktop", "-c", "Release", "-r", "linux-x64", "-o", Folder, "-nologo");
            Assert.True(code == 0, output);
        }

        public string Work { get; } = Directory.CreateTempSubdirectory("zanvo-publish-").FullName;

        /// <summary>The published folder.</summary>
        public string Folder { get; }

        public void Dispose() => Directory.Delete(Work, recursive: true);

        private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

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
}
