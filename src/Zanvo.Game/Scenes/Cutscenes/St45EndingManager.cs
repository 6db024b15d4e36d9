using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The ending after stage 45: the workshop and the airship; stage 46 follows.</summary>
public sealed class St45EndingManager : AnimationSceneManager
{
    protected override void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance.GetSaveData.IsSt45EndingWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene() => ChangeScene(SceneID.Game);
}
