/*
 * Keeps one ready-made, immutable set of ad captions per language and hands out the one that fits
 * the device's locale. For chooses by language code, and for Chinese also by script, with English
 * as the fallback. HouseAdView copies the strings into its labels while building a banner or
 * rectangle, so the set has to be chosen before the view is made.
 */
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The house ads' texts in the device's language, as an ad network serves them: the banner,
/// the rectangle, the full-screen card and its countdown and close control. The countdowns
/// are formats taking the seconds left.
/// </summary>
internal sealed record HouseAdTexts(
    string BannerTitle, string BannerTagline, string Play,
    string Headline, string RectangleTagline, string CardTagline, string PlayFree,
    string Interstitial, string Rewarded, string RewardEarned, string RewardIn, string Close, string CloseIn)
{
    /// <summary>
    /// Arguments are matched to the record's parameters by position, and all are strings, so two
    /// swapped captions would still compile. The {0} in RewardIn and CloseIn takes the seconds:
    /// with 5, CloseIn reads "Close in 5".
    /// </summary>
    private static readonly HouseAdTexts _english = new(
        "Zanvo Puzzle Rooms", "New rooms every week, free", "PLAY",
        "Puzzle\nRooms", "Tap, slide and solve. New rooms every week.", "Tap, slide and solve.\nNew rooms every week.", "PLAY FREE",
        "Interstitial", "Rewarded video", "Reward earned!", "Reward in {0} s", "Close \u00d7", "Close in {0}");

    private static readonly HouseAdTexts _japanese = new(
        "Zanvo パズルルーム", "毎週新しい部屋が無料で遊べる", "プレイ",
        "パズル\nルーム", "タップとスライドで謎を解こう。毎週新作！", "タップとスライドで謎を解こう。\n毎週、新しい部屋が登場。", "無料でプレイ",
        "広告", "リワード広告", "報酬を獲得しました！", "あと{0}秒で報酬獲得", "閉じる \u00d7", "{0}秒後に閉じる");

    private static readonly HouseAdTexts _korean = new(
        "Zanvo 퍼즐 룸", "매주 새로운 방을 무료로", "플레이",
        "퍼즐\n룸", "탭하고 밀어서 풀어 보세요. 매주 새 방!", "탭하고 밀어서 풀어 보세요.\n매주 새로운 방이 열려요.", "무료 플레이",
        "광고", "보상형 동영상", "보상을 받았습니다!", "{0}초 후 보상 지급", "닫기 \u00d7", "{0}초 후 닫기");

    private static readonly HouseAdTexts _simplifiedChinese = new(
        "Zanvo 解谜密室", "每周上新密室，免费畅玩", "开玩",
        "解谜\n密室", "点一点、滑一滑，解开谜题。每周上新！", "点一点、滑一滑，解开谜题。\n每周都有新密室。", "免费开玩",
        "广告", "激励视频", "已获得奖励！", "{0} 秒后获得奖励", "关闭 \u00d7", "{0} 秒后可关闭");

    private static readonly HouseAdTexts _traditionalChinese = new(
        "Zanvo 解謎密室", "每週上新密室，免費暢玩", "開玩",
        "解謎\n密室", "點一點、滑一滑，解開謎題。每週上新！", "點一點、滑一滑，解開謎題。\n每週都有新密室。", "免費開玩",
        "廣告", "獎勵影片", "已獲得獎勵！", "{0} 秒後獲得獎勵", "關閉 \u00d7", "{0} 秒後可關閉");

    /// <summary>
    /// Both Chinese arms carry a condition, so a "zh" locale that is neither traditional nor
    /// simplified falls through to English.
    /// </summary>
    public static HouseAdTexts For(Locale locale) => locale.Language switch
    {
        "ja" => _japanese,
        "ko" => _korean,
        "zh" when locale.IsTraditionalChinese => _traditionalChinese,
        "zh" when locale.IsSimplifiedChinese => _simplifiedChinese,
        _ => _english,
    };
}
