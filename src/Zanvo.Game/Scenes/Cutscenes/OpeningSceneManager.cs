/*
 * Runs the opening cutscene, marks it as watched when the timeline stops, and picks the next scene
 * by whether this was the first viewing.
 */
using SDKManagement;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The opening: on a first viewing it leads to stage 1, on a replay back to the stage select.</summary>
public sealed class OpeningSceneManager : AnimationSceneManager
{
    internal bool isFirstTime;

    protected override void SceneStart()
    {
        // Read once at the start, because OnEventEnd sets the saved flag and ChangeScene may run
        // after that.
        isFirstTime = !GameManager.Instance.GetSaveData.IsOpeningWatch;
        base.SceneStart();
    }

    protected override void OnEventEnd(TimelinePlayer player)
    {
        if (isFirstTime && SDKManager.IsTracking())
        {
            SDKManager.Instance.NewDesignEvent("CommonEvent:OpeningViewFinish");
        }
        // Set before the base call, which writes the save.
        GameManager.Instance.GetSaveData.IsOpeningWatch = true;
        base.OnEventEnd(player);
    }

    protected override bool SkipCondition() => true;

    public override void ChangeScene()
    {
        if (isFirstTime)
        {
            LevelManager.LevelNumber = 0;
            ChangeScene(SceneID.Game);
        }
        else
        {
            ChangeScene(SceneID.Select);
        }
    }
}
