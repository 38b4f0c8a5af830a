using Bayline.Engine.Core;

namespace Bayline.Engine.Audio;

/// <summary>
/// An audio device with no speaker: it mixes what the sources play, as a sound card would, and measures how
/// loud it was. Tests use it as ears: <see cref="Listen"/> plays a stretch of time and gives its loudness.
/// </summary>
public sealed class LevelMeter : IAudioDevice
{
    public const int SampleRate = 22050;

    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, double> levels = new(ReferenceEqualityComparer.Instance);

    public bool IsAvailable => true;

    public void Play(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (!voices.TryGetValue(source, out var voice))
            voices[source] = voice = new Voice();
        if (oneShot)
            voice.OneShots.Add(new ClipCursor(clip));
        else
            voice.Main = new ClipCursor(clip);
    }

    public void Stop(AudioSource source) => voices.Remove(source);

    public void Update(AudioSource source) { }

    /// <summary>Plays <paramref name="seconds"/> of every source at its volume now; the root-mean-square level of the whole mix (0 silent, about 0.7 a full sine).</summary>
    public double Listen(double seconds)
    {
        var length = Math.Max(1, (int)(seconds * SampleRate));
        var mix = new float[length];
        var own = new float[length];
        levels.Clear();
        foreach (var (source, voice) in voices.ToList())
        {
            if (source.GameObject.IsDestroyed)
            {
                voices.Remove(source);
                continue;
            }
            Array.Clear(own);
            if (voice.Main != null && !voice.Main.MixInto(own, SampleRate, source.Pitch, source.Volume, source.Loop))
                voice.Main = null;
            voice.OneShots.RemoveAll(c => !c.MixInto(own, SampleRate, source.Pitch, source.Volume, loop: false));
            levels[source] = Rms(own);
            for (var i = 0; i < length; i++)
                mix[i] += own[i];
        }
        return Rms(mix);
    }

    /// <summary>How loud one source was in the last <see cref="Listen"/>; 0 when it played nothing.</summary>
    public double LevelOf(AudioSource source) => levels.GetValueOrDefault(source);

    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * (double)s;
        return Math.Sqrt(sum / samples.Length);
    }

    private sealed class Voice
    {
        public ClipCursor? Main { get; set; }
        public List<ClipCursor> OneShots { get; } = new();
    }
}
