using Zanvo.Platform.Audio;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>
/// Gives a cutscene's timeline player the captions' language and font, and keeps the
/// background music quiet while the cutscene's own soundtrack plays.
/// </summary>
public sealed class CutsceneLanguage : Component
{
    private static readonly string[] _codes = ["ja", "en", "zh-cn", "zh-tw", "ko"];

    internal TimelinePlayer? timeline;

    /// <summary>The caption language code of a language.</summary>
    public static string CodeOf(LocalizeTarget target) => (int)target is >= 0 and < 5 ? _codes[(int)target] : "en";

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (timeline is not null)
        {
            timeline.CaptionLanguage = CodeOf(manager.GetLocalizeTarget);
            timeline.CaptionFont = manager.GetLocalizeResource?.font;
        }
        Engine.Audio.Music.Pause();
    }

    protected override void OnDestroy() => Engine.Audio.Music.Resume();
}
