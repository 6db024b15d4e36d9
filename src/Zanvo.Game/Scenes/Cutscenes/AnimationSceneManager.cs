using Zanvo.Platform.Audio;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>
/// A cutscene scene's controller: sets the soundtrack's volume from the sound switch, shows
/// the skip button, saves when the timeline stops and leaves by <see cref="ChangeScene(SceneID)"/>.
/// The scene stays on the timeline's last frame until a control asks to leave.
/// </summary>
public abstract class AnimationSceneManager : Component
{
    internal Node? skipButton;
    internal TimelinePlayer? timeline;
    internal AudioSource? soundtrack;

    protected override void Start() => SceneStart();

    /// <summary>The scene-start step.</summary>
    protected virtual void SceneStart()
    {
        if (soundtrack is not null)
        {
            soundtrack.Volume = GameManager.Instance.GetSaveData.IsSoundEnabled ? 1 : 0;
        }
        if (timeline is not null)
        {
            timeline.Stopped += OnEventEnd;
        }
        skipButton?.SetActive(SkipCondition());
    }

    /// <summary>Runs once for every stop of the timeline: its end, or the scene being left.</summary>
    protected virtual void OnEventEnd(TimelinePlayer player)
    {
        GameManager.Instance.Save();
        skipButton?.SetActive(true);
    }

    protected abstract bool SkipCondition();

    /// <summary>Leaves for the scene that follows this cutscene; for the scene's controls.</summary>
    public abstract void ChangeScene();

    /// <summary>
    /// Leaves for the scene; only the game scene goes through the loading scene. A cutscene
    /// that leads on to a stage the game does not have yet leads to the stage select instead.
    /// </summary>
    public void ChangeScene(SceneID sceneID)
    {
        if (sceneID == SceneID.Game && LevelManager.LevelNumber >= (GameManager.Instance?.GetGameData?.levelCount ?? 0))
        {
            sceneID = SceneID.Select;
        }
        SceneManager.LoadScene(sceneID, sceneID == SceneID.Game);
    }
}
