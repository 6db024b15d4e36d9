/*
 * Chooses the rating sheet's four captions by the locale's language, with English for any language
 * not listed.
 */
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Sdk;

/// <summary>The rating sheet's texts in the device's language, as the store would show them.</summary>
internal sealed record ReviewSheetTexts(string Title, string Body, string Submit, string NotNow)
{
    private static readonly ReviewSheetTexts _english = new("Enjoying this app?", "Tap a star to rate it.", "Submit", "Not now");

    /// <summary>
    /// Traditional Chinese is tested first, so the plain "zh" arm gives every other Chinese locale
    /// the simplified texts.
    /// </summary>
    public static ReviewSheetTexts For(Locale locale) => locale.Language switch
    {
        "ja" => new("このアプリを評価しますか？", "星をタップして評価してください。", "送信", "後で"),
        "ko" => new("이 앱이 마음에 드시나요?", "별을 탭하여 평가해 주세요.", "제출", "나중에"),
        "zh" when locale.IsTraditionalChinese => new("喜歡這個應用程式嗎？", "輕觸星星來評分。", "提交", "以後再說"),
        "zh" => new("喜欢这个应用吗？", "点击星星进行评分。", "提交", "以后再说"),
        _ => _english,
    };
}
