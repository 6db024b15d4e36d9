using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One language's font, texts and button and header images; read-only content.</summary>
[ContentAsset]
public sealed class LocalizeResource
{
    public LocalizeTarget localizeTarget;

    /// <summary>Given to every localised text.</summary>
    public FontAsset? font;

    /// <summary>Prefix of the stage label, followed by the stage number.</summary>
    public string stageText = "";

    public string itemGetText = "";

    public string hintText = "";

    public string hintFrameText = "";

    public string answerText = "";

    public string failConnectText = "";

    public string failLoadText = "";

    public string review1Text = "";

    public string review2Text = "";

    public string reviewYesText = "";

    public string reviewNoText = "";

    public string tutorialMoveRight = "";

    public string tutorialTapItem = "";

    public string tutorialItemUse = "";

    /// <summary>Message of the offline panel; may span several lines.</summary>
    public string connectionError = "";

    public Sprite? titleLogoImage;

    public Sprite? menuButton;

    public Sprite? hintButton;

    public Sprite? rectangleRetryButton;

    public Sprite? rectangleHintButton;

    public Sprite? ViewHintVideoButton;

    public Sprite? ViewAnswerVideoButton;

    public Sprite? nextStageButton;

    /// <summary>Other-stages buttons; also stands in for the next-stage image on the last stage.</summary>
    public Sprite? otherStageButton;

    public Sprite? clearHeaderImage;

    public Sprite? failHeaderImage;

    public Sprite? reviewDialog;

    public Sprite? reviewButton;
}
