using System.Collections;
using System.Numerics;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// The first stage's three-step tutorial: slide to the right, tap the lid, use the item. It
/// runs only while the save says it has not been watched and the build is not a prototype,
/// and records it as watched when its last step ends.
/// </summary>
public sealed class TutorialManager : Component
{
    internal Node? _tutorial1Canvas;
    internal Node? _tutorial2Canvas;
    internal Node? _tutorial3Canvas;
    internal Node? _tutorialStartCanvas;
    internal Node? _nav1;
    internal Node? _nav2;
    internal Node? _nav3;
    internal Button? _rightButton;
    internal SoundButton? _itemGetDialogCloseButton;
    internal Action? callTutorial3;
    internal Vector3 navOffset = new(70, 70, 0);

    /// <summary>Where the step-3 marker goes, in the item bar's parent.</summary>
    public static readonly Vector2 ItemUseTarget = new(37, 228);

    public void Initialize(Node rightButton)
    {
        var manager = GameManager.Instance;
        if (manager is null || !manager.TutorialEnabled || manager.GetSaveData.IsTutorialWatch || manager.GetGameData.isPrototype)
        {
            return;
        }
        // The steps point at the lid and at the item it gives: a stage without one cannot teach them.
        if (Engine.Scenes.Find("Lid") is null)
        {
            return;
        }
        if (_rightButton is not null)
        {
            _rightButton.Node.LocalPosition = rightButton.LocalPosition;
        }
        StartRoutine(StartTutorial());
    }

    private IEnumerator StartTutorial()
    {
        _tutorialStartCanvas?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        _tutorialStartCanvas?.SetActive(false);
        ViewTutorial1();
    }

    public void ViewTutorial1() => _tutorial1Canvas?.SetActive(true);

    public void CloseTutorial1() => _tutorial1Canvas?.SetActive(false);

    public void ViewTutorial2()
    {
        callTutorial3 = ViewTutorial3;
        if (_nav2 is not null && Engine.Scenes.Find("Lid") is { } lid)
        {
            _nav2.SetParent(lid);
            _nav2.LocalPosition = Vector2.Zero;
            _nav2.LocalScale = Vector2.One;
        }
        _itemGetDialogCloseButton?.onClick.AddListener(callTutorial3);
        _tutorial2Canvas?.SetActive(true);
    }

    public void CloseTutorial2() => _tutorial2Canvas?.SetActive(false);

    public void ViewTutorial3()
    {
        // Step 3 takes over from step 2, whose hint on the lid is done with.
        CloseTutorial2();
        _nav2?.SetActive(false);
        var bar = Engine.Scenes.Find("ItemBar");
        if (_nav3 is not null && bar is { Children.Count: > 0 })
        {
            var item = bar.Children[0];
            _nav3.LocalPosition = item.LocalPosition + bar.LocalPosition + new Vector2(navOffset.X, navOffset.Y);
            _nav3.SetActive(true);
            _nav3.TweenLocalMove(ItemUseTarget, 1).SetDelay(0.5f).OnComplete(CloseTutorial3);
        }
        _tutorial3Canvas?.SetActive(true);
        if (callTutorial3 is not null)
        {
            _itemGetDialogCloseButton?.onClick.RemoveListener(callTutorial3);
        }
    }

    /// <summary>
    /// A clear while the last step is still pointing at the item means the item was used:
    /// the tutorial is done, even when the player was quicker than the marker.
    /// </summary>
    public void EndOnClear()
    {
        if (_tutorial3Canvas is { ActiveSelf: true })
        {
            CloseTutorial3();
        }
    }

    public void CloseTutorial3()
    {
        _tutorial3Canvas?.SetActive(false);
        _nav3?.SetActive(false);
        GameManager.Instance.GetSaveData.IsTutorialWatch = true;
    }
}
