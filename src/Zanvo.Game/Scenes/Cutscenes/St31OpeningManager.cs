using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The opening before stage 31: the boat to the island; stage 31 follows.</summary>
public sealed class St31OpeningManager : AnimationSceneManager
{
    protected override void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance.GetSaveData.IsSt31OpeningWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene() => ChangeScene(SceneID.Game);
}
