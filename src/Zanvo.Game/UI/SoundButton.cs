using Zanvo.Platform.Assets;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>The game screen's button: a tap plays its click sound, then runs <see cref="onClick"/>, to which other components may add at run time.</summary>
public sealed class SoundButton : Component, IPointerClickHandler
{
    public AudioClip? audioClip;

    public CallbackList onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (audioClip is not null)
        {
            Engine.Audio.Effects.Play(audioClip, volumeRate: 1, delay: 0, pitch: 1, isLoop: false);
        }
        onClick.Invoke();
    }
}
