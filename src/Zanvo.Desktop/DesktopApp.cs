using Zanvo.Desktop.Check;
using Zanvo.Desktop.Playtest;
using Zanvo.Desktop.Solve;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Raylib;
using ZanvoEditor;

namespace Zanvo.Desktop;

/// <summary>
/// The executable's work: a tool verb (playtest) goes to its command; otherwise read the
/// options, pick the host, run the frames, write the screenshot.
/// </summary>
public static class DesktopApp
{
    private const string _gameDataFile = "GameData.json";

    /// <returns>The process exit code: 0 done, 1 could not start, 2 bad command line.</returns>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args is ["playtest", ..])
        {
            return PlaytestCommand.Run([.. args.Skip(1)], output, error);
        }
        if (args is ["check", ..])
        {
            return CheckCommand.Run([.. args.Skip(1)], output, error);
        }
        if (args is ["solve", ..])
        {
            return SolveCommand.Run([.. args.Skip(1)], output, error);
        }
        if (DesktopEntryCommand.Handles(args))
        {
            return DesktopEntryCommand.Run(args, output, error);
        }
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            return BadUsage(error, parsed.Error!);
        }
        if (options.Watch && options.Stage is null)
        {
            return BadUsage(error, "--watch needs --stage N: it plays that stage again on every change");
        }
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        // The display is checked while the rest of the start goes on; the window waits for the answer.
        using var windowStart = options.Headless ? null : WindowStart.Begin();
        if (!options.Headless)
        {
            NetworkReachability.LookAhead();
        }
        var content = options.ContentDirectory ?? ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null)
        {
            error.WriteLine("zanvo: no content folder found next to the program or in the repository; pass --content DIR");
            return 1;
        }
        if (WhyNotContent(content, options.Stage) is { } problem)
        {
            error.WriteLine($"zanvo: {problem.Message}");
            return problem.ExitCode;
        }
        // The window and its OpenGL context take a while to open and need no content: the game
        // data is read meanwhile. Content is only read, so this needs no claim on the data folder.
        var preload = options.Headless ? null : ContentPreload.Start(content, GameSetup.ReadAhead);
        // A stage started straight away first shows a blank scene while the services start.
        windowStart?.DecodeAhead(content, options.Stage is null ? GameSetup.FirstScenePictures : []);
        // Held to the end of the run: a second game on this folder is refused before it touches anything.
        using var folderLock = DataFolderClaim.TryClaim(options.DataDirectory, error, "zanvo");
        if (folderLock is null)
        {
            return 1;
        }
        var engineOptions = new EngineOptions
        {
            Preload = preload,
            ContentRoot = content,
            DataDirectory = folderLock.Folder,
            Language = options.Language,
            IsDevelopmentBuild = options.Development,
            SafeAreaInset = options.SafeArea,
            Services = options.Services,
            NetworkFromSystem = !options.Headless,
        };
        IBackend backend;
        try
        {
            backend = options.Headless ? new HeadlessBackend() : new RaylibBackend(windowStart);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            error.WriteLine($"zanvo: {e.Message}");
            return 1;
        }
        using var session = new GameSession(engineOptions, backend);
        if (options.Stage is { } stage)
        {
            // A stage played straight away still meets the services started, as after the title.
            session.StartStage(stage, waitForServices: true);
        }
        else
        {
            session.StartScene();
        }
        using var watcher = options.Watch && options.Stage is { } watched
            ? new ContentWatcher(content, session, watched, session.Engine.Log)
            : null;
        new GameHost(session.Engine).Run(options.Frames, watcher is null ? null : watcher.AfterFrame);
        if (options.ScreenshotPath is { } shot)
        {
            backend.SaveScreenshot(session.Engine, shot);
        }
        return 0;
    }

    /// <summary>Content that cannot start the game (exit 1), or a stage it does not have (exit 2).</summary>
    private static (string Message, int ExitCode)? WhyNotContent(string content, int? stage)
    {
        if (!Directory.Exists(content))
        {
            return ($"the content folder '{content}' is not a folder; pass --content DIR", 1);
        }
        if (!File.Exists(Path.Combine(content, _gameDataFile)))
        {
            return ($"the content folder '{content}' holds no {_gameDataFile}; pass --content with the game's content folder", 1);
        }
        if (stage is not { } number)
        {
            return null;
        }
        // A damaged file is left to the game, which logs it at load and goes on without stages.
        var count = ListedStages.Count(Path.Combine(content, _gameDataFile));
        return count is { } stages && number > stages
            ? ($"--stage {number} is beyond the {stages} stages of the content in '{content}'", 2)
            : null;
    }

    private static int BadUsage(TextWriter error, string message)
    {
        error.WriteLine($"zanvo: {message}");
        error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
