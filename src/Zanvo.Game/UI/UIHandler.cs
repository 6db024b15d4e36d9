/*
 * Runs the game screen. Initialize prepares the layout, the language and the tutorial for a stage;
 * after that, callers open windows, slide the stage and fade the panel through the methods here.
 * Result and item windows share one slot, activeWindow, and a queue: a window opened while another
 * is showing waits until CloseWindow brings it forward. MoveStage, FadeOut and FadeIn return
 * routines that do nothing until they are run.
 */
using System.Collections;
using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// The game screen: slide buttons, result and item windows shown one at a time through a
/// queue, the fade panel, the stage slide and the localised labels and button images.
/// The scene layout sets the references.
/// </summary>
public sealed partial class UIHandler : Component
{
    internal Node? _RMoveButton;
    internal Node? _LMoveButton;
    internal Node? _GameClearWindow;
    internal Node? _GameClearLastWindow;
    internal Node? _GameOverWindow;
    internal Node? _GetItemWindow;
    internal Node? _GetCombineItemWindow;
    internal Node? _fadePanel;
    internal Node? _reviewPanel;
    internal Text? _hintText;
    internal Text? _answerText;

    // Headings of the revealed hint and answer.
    internal Text? _hintLabel;
    internal Text? _answerLabel;
    internal Text? _hintFrameText;
    internal Text? _errorText;
    internal TutorialManager? _tutorialManager;
    internal Text? _tutorialText1;
    internal Text? _tutorialText2;
    internal Text? _tutorialText3;
    internal Text? _levelText;
    internal Image? _hintButtonImage;
    internal Image? _menuButtonImage;
    internal Text? _getItemText;
    internal Text? _getCombineItemText;
    internal Image? _clearHeaderImage;
    internal Image? _clearLastHeaderImage;
    internal Image? _retryImage1;
    internal Image? _nextImage1;
    internal Image? _otherStage1;
    internal Image? _failHeaderImage;
    internal Image? _retryImage2;
    internal Image? _hintImage;
    internal Image? _watchVideoHintImage;
    internal Image? _watchVideoAnswerImage;
    internal Image? _watchVideoHideAnswerImage;
    internal Image? _otherStageImage;
    internal Image? _retryImage3;
    /// <summary>
    /// The window now showing, or null. Windows wait in nextActiveWindows only while this is set,
    /// and both are saved and restored together by SaveState and LoadState.
    /// </summary>
    private Node? activeWindow;
    private readonly Queue<Node> nextActiveWindows = new();
    /// <summary>
    /// Keeps the slide distance in its size and the last direction in its sign, so it is either 360
    /// or -360 unless LoadState brings another value.
    /// </summary>
    private float moveX = 360;
    internal Node? uiRectTransform;
    internal Image? _reviewDialog;
    internal Image? _reviewBtn;

    /// <summary>The stage controller of the scene, for the last-stage next button.</summary>
    internal LevelManager? _levelManager;

    public Node? ActiveWindow => activeWindow;

    public IReadOnlyCollection<Node> QueuedWindows => nextActiveWindows;

    /// <summary>
    /// Localize comes before the tutorial so that the tutorial's texts are in the chosen language
    /// before its first step shows. The tutorial copies the right button's position, so without
    /// that button it is not started.
    /// </summary>
    public void Initialize(LevelData data)
    {
        if (uiRectTransform is not null)
        {
            NotchCanvasScaler.Resize(uiRectTransform);
        }
        Localize(data);
        if (_RMoveButton is not null)
        {
            _tutorialManager?.Initialize(_RMoveButton);
        }
    }

    /// <summary>The stage-slide routine: switches the slide buttons, slides the stage, then calls the end action.</summary>
    public IEnumerator MoveStage(Action EndAction, Node BackGround, float time, string direction)
    {
        if (direction != "L" && direction != "R")
        {
            Engine.Log.Info("意図しない文字列" + direction + "が画面移動ボタンに登録されています");
        }
        // Only the button for the way back is left on: after "R" the left one shows, after "L" the
        // right one. Any other string hides both.
        _LMoveButton?.SetActive(direction == "R");
        _RMoveButton?.SetActive(direction == "L");
        // The sign comes from the direction alone, not from the previous slide: "L" gives 360 even
        // when moveX is already 360, and "R" gives -360.
        moveX = direction == "L" ? Math.Abs(moveX) : -Math.Abs(moveX);
        BackGround.TweenLocalMoveX(moveX, time).SetEase(Ease.Linear);
        // Waits as long as the tween is set to last, so EndAction runs after the slide's time is
        // up.
        yield return Wait.Seconds(time);
        EndAction();
    }

    public void GameClear(Sprite? sprite) => ShowResult(_GameClearWindow, "Image_GameClear", sprite);

    public void GameClearLastStage(Sprite? sprite) => ShowResult(_GameClearLastWindow, "Image_GameClear", sprite);

    public void GameOver(Sprite? sprite) => ShowResult(_GameOverWindow, "Image_GameOver", sprite);

    public void GetItem(Sprite? sprite) => ShowItem(_GetItemWindow, sprite);

    public void GetCombineItem(Sprite? sprite) => ShowItem(_GetCombineItemWindow, sprite);

    private void ShowResult(Node? window, string imageName, Sprite? sprite)
    {
        if (window is null)
        {
            return;
        }
        // The picture is set right away, even when the window then has to wait in the queue.
        SetChildSprite(window, imageName, sprite);
        OpenWindow(window);
    }

    private void ShowItem(Node? window, Sprite? sprite)
    {
        if (window is null)
        {
            return;
        }
        SetChildSprite(window, "Image_Item", sprite);
        OpenAnimateWindow(window);
    }

    private static void SetChildSprite(Node window, string imageName, Sprite? sprite)
    {
        // When the child or its Image is missing, the window still opens, with the picture it
        // already had.
        var image = window.FindChild(imageName)?.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// Shows the window if none is open, otherwise queues it. Nothing checks for repeats, so a
    /// window queued twice is shown twice.
    /// </summary>
    public void OpenWindow(Node window)
    {
        if (activeWindow is not null)
        {
            nextActiveWindows.Enqueue(window);
            return;
        }
        activeWindow = window;
        window.SetActive(true);
    }

    public void OpenAnimateWindow(Node window)
    {
        if (activeWindow is not null)
        {
            nextActiveWindows.Enqueue(window);
            return;
        }
        activeWindow = window;
        // The window starts at 0.8 of its size before it is switched on, so it does not appear at
        // full size first. A window that has to wait returns above and does not get this tween.
        window.LocalScale = new Vector2(0.8f, 0.8f);
        window.TweenScale(Vector2.One, 0.5f).SetEase(Ease.OutExpo);
        window.SetActive(true);
    }

    /// <summary>
    /// Hides the open window and shows the one that has waited longest. With A open and B, then C
    /// waiting, the first call shows B, the second C, and the third leaves activeWindow null. With
    /// nothing open it does nothing.
    /// </summary>
    public void CloseWindow()
    {
        if (activeWindow is null)
        {
            return;
        }
        activeWindow.SetActive(false);
        if (nextActiveWindows.Count > 0)
        {
            activeWindow = nextActiveWindows.Dequeue();
            activeWindow.SetActive(true);
        }
        else
        {
            activeWindow = null;
        }
    }

    /// <summary>
    /// Raises the panel's alpha from 0 towards 1, covering the screen; FadeIn lowers it from 1
    /// towards 0.
    /// </summary>
    public IEnumerator FadeOut(float time) => Fade(time, fadeIn: false);

    public IEnumerator FadeIn(float time) => Fade(time, fadeIn: true);

    // The check comes before the subtraction, so the last alpha written lies at or just
    // beyond the end value; the renderer clamps it.
    private IEnumerator Fade(float time, bool fadeIn)
    {
        var image = _fadePanel?.GetComponent<Image>();
        if (image is null)
        {
            yield break;
        }
        if (!float.IsFinite(time))
        {
            // A fade that could never end would fight every later fade: go to the end value at once.
            Engine.Log.Error($"Fade time {time} is not a number of seconds; the fade ends at once.");
            time = 0;
        }
        // With a time of 1 and frames of 0.25, the ratio runs 0.75, 0.5, 0.25, 0, -0.25 and the
        // loop ends. A negative time skips the loop and leaves the alpha alone.
        var countdown = time;
        while (!(countdown < 0))
        {
            countdown -= Engine.Time.DeltaTime;
            // A time of 0 still gets one pass, and the fixed ratio of 0 writes the end value
            // without dividing by zero.
            var ratio = time == 0 ? 0 : countdown / time;
            image.Color = image.Color.WithAlpha(fadeIn ? ratio : 1 - ratio);
            yield return null;
        }
    }

    /// <summary>
    /// Hides both slide buttons; the next MoveStage with "L" or "R" shows one of them again.
    /// </summary>
    public void AncharStage()
    {
        _RMoveButton?.SetActive(false);
        _LMoveButton?.SetActive(false);
    }

    /// <summary>
    /// Flips the node's own flag and bypasses the window queue, so activeWindow does not change.
    /// </summary>
    public void ActiveChangeObject(Node node) => node.SetActive(!node.ActiveSelf);
}
