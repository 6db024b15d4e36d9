/*
 * Builds a card for each stage under one container node and turns pages by sliding that container
 * sideways, one canvas width per page. Start picks the page from LevelManager.LevelNumber, creates
 * the cards and shifts the container to match. Arrow taps run TurnPage, which holds isAnimating
 * for the length of the slide; meanwhile further page turns and stage taps are ignored. A card tap
 * comes back through TapStageButtons, which records the stage in LevelManager before changing
 * scene.
 */
using System.Collections;
using System.Globalization;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.Timing;
using Zanvo.Platform.Tweening;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// The stage select: pages of six stage cards, page turns, the opening replay, the maker's
/// links and the sound switch. Built afresh on each visit; only the sound switch is saved.
/// </summary>
public sealed class StageSelectManager : Component
{
    private const float _soundOnVolume = 0.3f;

    public float turnPageTime = 1.0f;
    internal Node? RightButton;
    internal Node? LeftButton;
    internal Node? stageButtons;
    internal Text? pageText;
    internal StageSelectLayout layout = new();
    internal Node? soundButton;
    internal Sprite? on;
    internal Sprite? off;
    internal int maxPage;
    internal int currentPage = 1;
    internal bool isAnimating;

    protected override void Start()
    {
        var manager = GameManager.Instance;
        var gameData = manager.GetGameData;
        var count = gameData.levelCount;
        // Reopens on the page of the last chosen stage, -1 meaning none: index 13 gives 13 / 6 + 1
        // = page 3.
        currentPage = LevelManager.LevelNumber == -1 ? 1 : LevelManager.LevelNumber / 6 + 1;
        // Rounds up so a partly filled last page counts: 13 stages give 18 / 6 = 3 pages.
        maxPage = (count + 5) / 6;
        ShowPage();
        if (stageButtons is not null)
        {
            for (var n = 0; n < count; n++)
            {
                var node = new Node(Engine, "StageButton" + (n + 1).ToString(CultureInfo.InvariantCulture), stageButtons);
                node.SetSize(new System.Numerics.Vector2(240, 206));
                var button = node.AddComponent<StageSelectButton>();
                button.Initialize(n, gameData.levelDatas[n]?._stageSelectImage, TapStageButtons);
                node.LocalPosition = layout.GetButtonPosition(n);
            }
            // Cards sit at fixed places in the container, so page 3 needs it moved left by 2 * 720
            // = 1440.
            var p = stageButtons.LocalPosition;
            stageButtons.LocalPosition = p with { X = p.X - layout.xCanvasOffset * (currentPage - 1) };
        }
        // TurnPage does not check its range; hiding the arrow at each end is what stops a turn
        // past it.
        LeftButton?.SetActive(currentPage != 1);
        RightButton?.SetActive(currentPage != maxPage);
        SetSoundSprite(manager.GetSaveData.IsSoundEnabled);
    }

    private void ShowPage()
    {
        if (pageText is not null)
        {
            pageText.Value = currentPage.ToString(CultureInfo.InvariantCulture) + " / " + maxPage.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void TapRightButton()
    {
        if (!isAnimating)
        {
            StartRoutine(TurnPage(+1));
        }
    }

    public void TapLeftButton()
    {
        if (!isAnimating)
        {
            StartRoutine(TurnPage(-1));
        }
    }

    private IEnumerator TurnPage(int direction)
    {
        isAnimating = true;
        currentPage += direction;
        // After a turn there is a page behind, so that arrow goes on unconditionally and only the
        // one ahead needs testing.
        if (direction > 0)
        {
            LeftButton?.SetActive(true);
            RightButton?.SetActive(currentPage != maxPage);
        }
        else
        {
            LeftButton?.SetActive(currentPage != 1);
            RightButton?.SetActive(true);
        }
        if (stageButtons is not null)
        {
            // The target is relative to the current position, so a turn begun mid-slide would
            // leave the pages misaligned; isAnimating prevents that.
            stageButtons.TweenLocalMoveX(stageButtons.LocalPosition.X - direction * layout.xCanvasOffset, turnPageTime);
        }
        ShowPage();
        yield return Wait.Seconds(turnPageTime);
        isAnimating = false;
    }

    public void TapStageButtons(int index)
    {
        // Locked cards are still pressable, so the refusal happens here: with Progress 3, indexes
        // 0 to 3 open and 4 does not.
        if (GameManager.Instance.GetSaveData.Progress < index || isAnimating)
        {
            return;
        }
        LevelManager.LevelNumber = index;
        // Indexes are zero-based, so 59 and 29 are stages 60 and 30, which go directly to their
        // opening scenes instead of through the loading scene.
        switch (index)
        {
            case 59: SceneManager.LoadScene(SceneID.St60Opening, false); break;
            case 29: SceneManager.LoadScene(SceneID.St30Opening, false); break;
            default: SceneManager.LoadScene(SceneID.Game, true); break;
        }
    }

    public void TapOpeningButton() => SceneManager.LoadScene(SceneID.Opening, false);

    public void TapFollowButton() => ExternalLink.Open(Engine, ShellData.Of(Engine).followURL);

    public void TapWebPageButton() => ExternalLink.Open(Engine, ShellData.Of(Engine).homePageURL);

    public void TapPolicyButton() => ExternalLink.Open(Engine, ShellData.Of(Engine).privacyPolicyURL);

    public void TapSoundButton()
    {
        var manager = GameManager.Instance;
        var save = manager.GetSaveData;
        save.IsSoundEnabled = !save.IsSoundEnabled;
        manager.Save();
        var volume = save.IsSoundEnabled ? _soundOnVolume : 0f;
        SetSoundSprite(save.IsSoundEnabled);
        Engine.Audio.Music.BaseVolume = volume;
        Engine.Audio.Effects.BaseVolume = volume;
    }

    private void SetSoundSprite(bool enabled)
    {
        if (soundButton?.GetComponent<Image>() is { } image)
        {
            image.Sprite = enabled ? on : off;
        }
    }
}
