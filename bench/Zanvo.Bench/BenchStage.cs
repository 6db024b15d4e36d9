using Zanvo.Platform.Hosting;
using ZanvoEditor;

namespace Zanvo.Bench;

/// <summary>
/// The game on the headless host, started the way the executable starts a stage: the game's
/// setup installs its scenes and managers and loads the game scene with stage index 0 chosen.
/// The constructor runs the first frame, which loads the content and builds the stage.
/// </summary>
public sealed class BenchStage
{
    public const float FrameTime = 1f / 60f;

    public BenchStage(string contentRoot, string dataDirectory)
    {
        Backend = new HeadlessBackend(FrameTime);
        Engine = new Engine(
            new EngineOptions { ContentRoot = contentRoot, DataDirectory = dataDirectory, Language = "en_US", LogToConsole = false },
            Backend);
        LevelManager.LevelNumber = 0;
        GameSetup.Install(Engine, "GameScene");
        Frame();
    }

    public Engine Engine { get; }

    public HeadlessBackend Backend { get; }

    public LevelManager Level =>
        Engine.Scenes.FindComponent<LevelManager>() ?? throw new InvalidOperationException("The game scene has no stage controller.");

    public void Frame() => Engine.RunFrame(FrameTime);

    /// <summary>Plays the stage on until its start events, fades and short moves are over.</summary>
    public void Settle(float seconds = 5f)
    {
        for (var i = 0; i < seconds / FrameTime; i++)
        {
            Frame();
        }
        if (!Level._isGameStart)
        {
            throw new InvalidOperationException("The stage did not finish its start events.");
        }
    }
}
