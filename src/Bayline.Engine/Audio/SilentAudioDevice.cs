/*
 * Accepts play, stop and update calls and does nothing, while reporting itself unavailable.
 */
namespace Bayline.Engine.Audio;

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public void Play(AudioSource source, AudioClip clip, bool oneShot) { }
    public void Stop(AudioSource source) { }
    public void Update(AudioSource source) { }
}
