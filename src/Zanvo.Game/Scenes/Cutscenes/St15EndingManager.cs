using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The ending after stage 15: the kid and the cat set out; stage 16 follows.</summary>
public sealed class St15EndingManager : AnimationSceneManager
{
    protected override void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance.GetSaveData.IsSt15EndingWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene() => ChangeScene(SceneID.Game);
}
