using System.Collections;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// The title: waits for the game manager and the end of the title logo's animation, then
/// opens the opening on a first launch, the stage after the highest cleared one, or the
/// stage select once every stage is cleared.
/// </summary>
public sealed class TitleSceneManager : Component
{
    internal Image? titleLogo;
    internal Text? versionText;
    internal AnimationStateQuery? titleLogoAnimator;

    protected override void Start() => StartRoutine(ChangeSceneRoutine());

    private IEnumerator ChangeSceneRoutine()
    {
        yield return Wait.Until(() => GameManager.Instance is not null);
        yield return Wait.Until(() => GameManager.Instance.isInitialized);
        yield return Wait.Until(LogoAnimationOver);
        var manager = GameManager.Instance;
        var save = manager.GetSaveData;
        if (save.Progress == 0 && !save.IsOpeningWatch)
        {
            SceneManager.LoadScene(SceneID.Opening, false);
        }
        else if (save.Progress < manager.GetGameData.levelCount)
        {
            LevelManager.LevelNumber = save.Progress;
            SceneManager.LoadScene(SceneID.Game, true);
        }
        else
        {
            SceneManager.LoadScene(SceneID.Select, false);
        }
    }

    // A title without an animation has nothing to wait for.
    private bool LogoAnimationOver() =>
        titleLogoAnimator is null || (titleLogoAnimator.NormalizedTime >= 1 && !titleLogoAnimator.IsInTransition);
}
