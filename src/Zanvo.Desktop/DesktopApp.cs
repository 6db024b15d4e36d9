using Zanvo.Platform.Assets;
using Zanvo.Desktop.Playtest;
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
    /// <returns>The process exit code: 0 done, 1 could not start, 2 bad command line.</returns>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args is ["playtest", ..])
        {
            return PlaytestCommand.Run([.. args.Skip(1)], output, error);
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
        if (options.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        var content = options.ContentDirectory ?? ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null)
        {
            error.WriteLine("zanvo: no content folder found next to the program or in the repository; pass --content DIR");
            return 1;
        }
        if (!Directory.Exists(content))
        {
            return BadUsage(error, $"--content: '{content}' is not a folder");
        }

        // The window and its OpenGL context take a while to open and need no content: the game
        // data is read meanwhile.
        var preload = options.Headless ? null : ContentPreload.Start(content, GameSetup.ReadAhead);
        var engineOptions = new EngineOptions
        {
            Preload = preload,
            ContentRoot = content,
            DataDirectory = options.DataDirectory,
            Language = options.Language,
            IsDevelopmentBuild = options.Development,
            SafeAreaInset = options.SafeArea,
            Services = options.Services,
            NetworkFromSystem = !options.Headless,
        };
        IBackend backend;
        try
        {
            backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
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
        new GameHost(session.Engine).Run(options.Frames);
        if (options.ScreenshotPath is { } shot)
        {
            backend.SaveScreenshot(session.Engine, shot);
        }
        return 0;
    }

    private static int BadUsage(TextWriter error, string message)
    {
        error.WriteLine($"zanvo: {message}");
        error.WriteLine(CommandLine.Usage);
        return 2;
    }
}
