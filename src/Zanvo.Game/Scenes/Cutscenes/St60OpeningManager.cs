/*
 * Records the stage 60 opening as watched when its timeline stops, and leads on to the game scene.
 */
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The opening before stage 60: home at midnight; stage 60 follows.</summary>
public sealed class St60OpeningManager : AnimationSceneManager
{
    protected override void OnEventEnd(TimelinePlayer player)
    {
        // Must precede the base call, which saves.
        GameManager.Instance.GetSaveData.IsSt60OpeningWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene() => ChangeScene(SceneID.Game);
}
