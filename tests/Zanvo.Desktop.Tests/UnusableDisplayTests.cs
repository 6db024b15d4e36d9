namespace Zanvo.Desktop.Tests;

/// <summary>
/// A display that answers but cannot give the window its OpenGL context ends the game with
/// the same one-line reason as no display at all, exit 1, never a crash of the window layer.
/// </summary>
public sealed class UnusableDisplayTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("zanvo-display-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [WindowFact]
    public void A_display_without_GLX_refuses_the_window_with_exit_1()
    {
        using var display = VirtualDisplay.Start("-extension", "GLX");

        AssertRefused(display, new Dictionary<string, string?>(), "has no OpenGL");
    }

    [WindowFact]
    public void A_display_whose_OpenGL_is_too_old_refuses_the_window_with_exit_1()
    {
        using var display = VirtualDisplay.Start();

        // The software driver then offers no 3.3 core context, as an old or remote one would not.
        AssertRefused(display, new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" }, "OpenGL 3.3 core context");
    }

    private void AssertRefused(VirtualDisplay display, Dictionary<string, string?> environment, string reason)
    {
        using var game = GameProcess.Start(display.Name, environment, "--frames", "5", "--data-dir", _data);

        game.AssertExitCode(1, TimeSpan.FromSeconds(60), display);
        Assert.Contains($"zanvo: No window could be opened: the display {display.Name}", game.Output);
        Assert.Contains(reason, game.Output);
        // Nothing was played: the game stopped before its window and before any frame.
        Assert.DoesNotContain("First frame drawn", game.Output);
    }
}
