using SDKManagement;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// Grants <see cref="OnReward"/> for watching a rewarded video: at once when ads are off, after
/// the video has paid out when one is ready (the music pauses while it plays), and
/// <see cref="OnNoReward"/> when none is ready. The service manager's one-shot lists make the
/// reward run once, and only when earned; the music comes back when the video closes either way.
/// </summary>
public sealed class RewardButton : Component, IPointerClickHandler
{
    public CallbackList OnReward = new();

    public CallbackList OnNoReward = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!SDKManager.IsAdEnable())
        {
            OnReward.Invoke();
            return;
        }
        var sdk = (SDKManager?)SDKManager.Instance;
        if (sdk is not null && sdk.IsRewardedAdReady())
        {
            var music = Engine.Audio.Music;
            sdk.showAd.Add(music.Pause);
            sdk.closeAd.Add(music.Resume);
            sdk.reward.Add(OnReward.Invoke);
            sdk.ShowReward();
            return;
        }
        OnNoReward.Invoke();
    }
}
