/*
 * Puts the chosen language onto the game screen. Localize takes the language number and its
 * resource from GameManager, writes the stage's own hint and answer, and leaves the shared labels
 * and button pictures to ApplyResource. It then overrides part of that result for the last stage
 * and for prototypes, so those steps must stay after ApplyResource. SetText and SetSprite skip a
 * missing target, so the layout may leave references unset.
 */
using System.Globalization;
using Zanvo.Platform.Assets;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

public sealed partial class UIHandler
{
    // Fills every label and button image from the chosen language's resource. Without one the
    // screen keeps its built-in texts and pictures, but the stage's own texts, the last-stage
    // button and the prototype rules still apply.
    private void Localize(LevelData data)
    {
        var manager = GameManager.Instance;
        // With no manager there is no language number to pick by, so even the stage's own texts
        // stay as laid out.
        if (manager is null)
        {
            return;
        }
        var index = (int)manager.GetLocalizeTarget;
        var resource = manager.GetLocalizeResource;
        var font = resource?.font;
        SetText(_hintText, Entry(data._hintTexts, index), font);
        SetText(_answerText, Entry(data._answerTexts, index), font);
        if (resource is null)
        {
            Engine.Log.Error("No language resource is loaded; the game screen keeps its built-in texts.");
            SetText(_levelText, data._stageNumber.ToString(CultureInfo.InvariantCulture), null);
        }
        else
        {
            ApplyResource(resource, data);
        }

        var gameData = manager.GetGameData;
        // The last stage is the one whose number equals levelCount: with a levelCount of 30, only
        // stage 30 gets the changed button.
        if (gameData is not null && gameData.levelCount == data._stageNumber && _nextImage1 is not null)
        {
            // The last stage's next button leads to the stage select instead.
            if (resource is not null)
            {
                // ApplyResource has just put nextStageButton on this image, so this must come
                // later to win.
                SetSprite(_nextImage1, resource.otherStageButton);
            }
            var button = _nextImage1.Node.GetComponent<SoundButton>();
            if (button is not null)
            {
                // Cleared first so that a tap does not run the earlier listeners as well as
                // GameExit. The click sound is unaffected, because SoundButton plays it outside
                // this list. The lambda reads _levelManager when tapped, so that field may be set
                // after this runs.
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => _levelManager?.GameExit());
            }
        }
        if (gameData is not null && gameData.isPrototype)
        {
            _hintImage?.Node.SetActive(false);
            _hintButtonImage?.Node.SetActive(false);
        }
    }

    private void ApplyResource(LocalizeResource resource, LevelData data)
    {
        SetText(_hintLabel, resource.hintText, resource.font);
        SetText(_answerLabel, resource.answerText, resource.font);
        var font = resource.font;
        // The null font keeps the label's own font, unlike the other texts here.
        SetText(_levelText, resource.stageText + data._stageNumber.ToString(CultureInfo.InvariantCulture), null);
        SetSprite(_hintButtonImage, resource.hintButton);
        SetSprite(_menuButtonImage, resource.menuButton);
        SetText(_hintFrameText, resource.hintFrameText, font);
        SetText(_errorText, resource.failLoadText, font);
        SetText(_getItemText, resource.itemGetText, font);
        SetText(_getCombineItemText, resource.itemGetText, font);
        SetText(_tutorialText1, resource.tutorialMoveRight, font);
        SetText(_tutorialText2, resource.tutorialTapItem, font);
        SetText(_tutorialText3, resource.tutorialItemUse, font);
        SetSprite(_clearHeaderImage, resource.clearHeaderImage);
        SetSprite(_clearLastHeaderImage, resource.clearHeaderImage);
        SetSprite(_retryImage1, resource.rectangleRetryButton);
        SetSprite(_nextImage1, resource.nextStageButton);
        SetSprite(_otherStage1, resource.otherStageButton);
        SetSprite(_failHeaderImage, resource.failHeaderImage);
        SetSprite(_retryImage2, resource.rectangleRetryButton);
        SetSprite(_hintImage, resource.rectangleHintButton);
        SetSprite(_watchVideoHintImage, resource.ViewHintVideoButton);
        SetSprite(_watchVideoAnswerImage, resource.ViewAnswerVideoButton);
        SetSprite(_watchVideoHideAnswerImage, resource.ViewAnswerVideoButton);
        SetSprite(_otherStageImage, resource.otherStageButton);
        SetSprite(_retryImage3, resource.rectangleRetryButton);
        SetSprite(_reviewDialog, resource.reviewDialog);
        SetSprite(_reviewBtn, resource.reviewButton);
    }

    /// <summary>
    /// A stage may list fewer texts than there are languages: with three entries, index 2 gives the
    /// third and index 4 gives an empty string instead of throwing.
    /// </summary>
    private static string Entry(List<string> texts, int index) => index >= 0 && index < texts.Count ? texts[index] : "";

    /// <summary>
    /// A null value empties the text, while a null font leaves the current font in place.
    /// </summary>
    private static void SetText(Text? text, string? value, FontAsset? font)
    {
        if (text is null)
        {
            return;
        }
        text.Value = value ?? "";
        if (font is not null)
        {
            text.Font = font;
        }
    }

    // Images only get a new sprite; their size stays as laid out. The layout's colour is
    // a stand-in for a missing picture, so a picture is shown in its own colours.
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }
        // A null sprite is assigned too and clears the old picture, but then the colour stays as
        // it was.
        image.Sprite = sprite;
        if (sprite is not null)
        {
            image.Color = Zanvo.Platform.Color.White;
        }
    }
}
