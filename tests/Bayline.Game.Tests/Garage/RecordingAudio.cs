using Bayline.Engine.Audio;
using Bayline.Engine.Core;

namespace Bayline.Game.Tests.Garage;

/// <summary>An audio device that remembers which source played which clip, in order.</summary>
internal sealed class RecordingAudio : IAudioDevice
{
    public List<(string Source, string Clip)> Played { get; } = new();

    public bool IsAvailable => false;

    public void Play(AudioSource source, AudioClip clip, bool oneShot) => Played.Add((source.GameObject.Name, clip.Name));

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source)
    {
    }
}
