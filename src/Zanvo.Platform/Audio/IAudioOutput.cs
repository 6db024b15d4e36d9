using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Audio;

/// <summary>The backend's sound device. With no device every call is accepted and nothing is heard.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice; returns a handle for the other calls.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame, for backends that stream.</summary>
    void Update();
}
