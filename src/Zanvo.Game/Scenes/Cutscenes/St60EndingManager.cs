using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The ending after stage 60: the party; back to the stage select.</summary>
public sealed class St60EndingManager : AnimationSceneManager
{
    protected override void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance.GetSaveData.IsSt60EndingWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene() => ChangeScene(SceneID.Select);
}
