/*
 * Adds the service properties "ads", "music", "offline" and "prefs" to the JSON object that
 * PlaytestDump.Write has open. It opens no object around them, so calling it outside an open
 * object would fail. The values are read from the simulated ads, the SDKManager, the audio and the
 * preferences at the moment of the call.
 */
using System.Text.Json;
using SDKManagement;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Sdk;

namespace Zanvo.Desktop.Playtest;

/// <summary>The services' part of a dump: the ads, the music, the offline panel and the preferences store.</summary>
internal static class PlaytestServiceDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var ads = engine.Services.SimulatedAds;
        // The cast marks the instance as possibly null, so the reads below fall back to false or
        // 0.
        var sdk = (SDKManager?)SDKManager.Instance;
        w.WriteStartObject("ads");
        w.WriteBoolean("initialized", sdk?.IsInitialized ?? false);
        w.WriteBoolean("banner", ads.IsBannerShown);
        w.WriteBoolean("rectangle", ads.IsMRecShown);
        // Any format other than these two is written as null.
        switch (ads.ShowingFormat)
        {
            case AdFormat.Interstitial: w.WriteString("showing", "interstitial"); break;
            case AdFormat.Rewarded: w.WriteString("showing", "rewarded"); break;
            default: w.WriteNull("showing"); break;
        }
        w.WriteBoolean("interstitialReady", sdk?.IsInterstitialReady() ?? false);
        w.WriteBoolean("rewardedReady", sdk?.IsRewardedAdReady() ?? false);
        w.WriteNumber("interstitialTime", sdk?.GetInterstitialTime() ?? 0);
        w.WriteBoolean("gdprTarget", sdk?.IsGDPRTarget ?? false);
        w.WriteEndObject();

        var music = engine.Audio.Music;
        w.WriteStartObject("music");
        w.WriteBoolean("playing", music.IsPlaying);
        w.WriteBoolean("paused", music.IsPaused);
        w.WriteEndObject();

        // Reports whether the panel is visible, not the network setting; a missing component or
        // panel counts as false.
        w.WriteBoolean("offline", engine.Scenes.FindComponent<ConnectionTest>()?.panel?.ActiveInHierarchy ?? false);

        w.WriteStartObject("prefs");
        foreach (var (key, value) in engine.Prefs.Values)
        {
            w.WriteNumber(key, value);
        }
        w.WriteEndObject();
    }
}
