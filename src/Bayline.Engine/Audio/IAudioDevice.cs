namespace Bayline.Engine.Audio;

/// <summary>Where audio sources send their sound. A machine without sound gets the silent device.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    void Play(AudioSource source, AudioClip clip, bool oneShot);
    void Stop(AudioSource source);
    void Update(AudioSource source);
}
