using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The opening before stage 30: the climb to the lighthouse; stage 30 follows.</summary>
public sealed class St30OpeningManager : AnimationSceneManager
{
    protected override void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance.GetSaveData.IsSt30OpeningWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene() => ChangeScene(SceneID.Game);
}
