using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// The ending after stage 30: the lamp lights the way to the island. Played to its end it
/// asks for a review; skipped, it records nothing. The stage-31 opening follows.
/// </summary>
public sealed class St30EndingManager : AnimationSceneManager
{
    internal Node? reviewPanel;
    internal Text? reviewText;
    internal Text? reviewYesText;
    internal Text? reviewNoText;
    internal bool pushSkip;

    protected override void OnEventEnd(TimelinePlayer player)
    {
        if (pushSkip)
        {
            return;
        }
        var resource = GameManager.Instance.GetLocalizeResource;
        SetText(reviewText, resource?.review1Text, resource);
        SetText(reviewYesText, resource?.reviewYesText, resource);
        SetText(reviewNoText, resource?.reviewNoText, resource);
        reviewPanel?.SetActive(true);
        GameManager.Instance.GetSaveData.IsSt30EndingWatch = true;
        base.OnEventEnd(player);
    }

    private static void SetText(Text? text, string? value, LocalizeResource? resource)
    {
        if (text is null)
        {
            return;
        }
        text.Value = value ?? "";
        if (resource?.font is { } font)
        {
            text.Font = font;
        }
    }

    protected override bool SkipCondition() => true;

    /// <summary>From now on the end of the timeline shows nothing and records nothing.</summary>
    public void PushSkipButton() => pushSkip = true;

    /// <summary>Opens the game's store page.</summary>
    public void RequestReview() => ExternalLink.Open(Engine, GameManager.Instance.GetGameData.androidReviewURL, "GameData");

    public override void ChangeScene() => ChangeScene(SceneID.St31Start);
}
