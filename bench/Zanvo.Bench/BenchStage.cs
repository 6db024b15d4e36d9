using Zanvo.Platform.Hosting;
using ZanvoEditor;

namespace Zanvo.Bench;

/// <summary>
/// The game on the headless host, started the way the executable starts a stage: a game
/// session with the first stage chosen. The constructor runs the first frame, which loads
/// the content and builds the stage.
/// </summary>
public sealed class BenchStage
{
    public const float FrameTime = GameSession.FrameTime;

    public BenchStage(string contentRoot, string dataDirectory)
    {
        Backend = new HeadlessBackend(FrameTime);
        Session = new GameSession(
            new EngineOptions { ContentRoot = contentRoot, DataDirectory = dataDirectory, Language = "en_US", LogToConsole = false },
            Backend);
        Session.StartStage(1);
        Frame();
    }

    public GameSession Session { get; }

    public Engine Engine => Session.Engine;

    public HeadlessBackend Backend { get; }

    public LevelManager Level => Session.Level ?? throw new InvalidOperationException("The game scene has no stage controller.");

    public void Frame() => Session.Frame();

    /// <summary>Plays the stage on until its start events, fades and short moves are over.</summary>
    public void Settle(float seconds = 5f)
    {
        Session.RunFor(seconds);
        if (!Level._isGameStart)
        {
            throw new InvalidOperationException("The stage did not finish its start events.");
        }
    }
}
