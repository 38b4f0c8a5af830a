using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Plays audio sources through raylib: one float stream per source, fed from the main thread each frame,
/// clips resampled to the output rate at the source's pitch and scaled by its volume.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    internal const int SampleRate = 44100;

    // 2048 frames (46 ms) a buffer: a frame hitch of up to that long does not starve the stream.
    private const int BufferFrames = 2048;

    private readonly Dictionary<AudioSource, SourceVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private readonly float[] mix = new float[BufferFrames];

    internal RaylibAudioDevice() => Rl.SetAudioStreamBufferSizeDefault(BufferFrames);

    public bool IsAvailable => true;

    public void Play(AudioSource source, AudioClip clip, bool oneShot)
    {
        var voice = Voice(source);
        if (oneShot)
            voice.PlayOneShot(clip);
        else
            voice.Main = new ClipCursor(clip);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
            voice.StopAll();
    }

    // Volume and pitch are read as each buffer is mixed.
    public void Update(AudioSource source) { }

    /// <summary>Feeds every stream and lets go of the sources of unloaded scenes; once a frame.</summary>
    public void Pump()
    {
        foreach (var (source, voice) in voices)
        {
            if (source.GameObject.IsDestroyed)
            {
                gone.Add(source);
                continue;
            }
            voice.Pump(mix);
        }
        foreach (var source in gone)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }
        gone.Clear();
    }

    private SourceVoice Voice(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
            voices[source] = voice = new SourceVoice(source);
        return voice;
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            voice.Dispose();
        voices.Clear();
    }
}
