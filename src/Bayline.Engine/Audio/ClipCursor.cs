namespace Bayline.Engine.Audio;

/// <summary>A play position in a clip, read with linear resampling at a pitch: what an audio device mixes.</summary>
public sealed class ClipCursor(AudioClip clip)
{
    private double position;

    public AudioClip Clip { get; } = clip;
    public bool Finished { get; private set; }

    /// <summary>Adds the clip into <paramref name="mix"/> at <paramref name="outputRate"/>; returns false once it has ended.</summary>
    public bool MixInto(Span<float> mix, int outputRate, float pitch, float volume, bool loop)
    {
        var samples = Clip.Samples;
        if (Finished || samples.Length == 0)
        {
            Finished = true;
            return false;
        }
        var step = Clip.SampleRate / (double)outputRate * Math.Clamp(pitch, 0.05f, 4f);
        for (var i = 0; i < mix.Length; i++)
        {
            if (position >= samples.Length)
            {
                if (!loop)
                {
                    Finished = true;
                    return false;
                }
                position %= samples.Length;
            }
            var at = (int)position;
            var frac = (float)(position - at);
            var next = at + 1 < samples.Length ? samples[at + 1] : loop ? samples[0] : 0f;
            mix[i] += (samples[at] + (next - samples[at]) * frac) * volume;
            position += step;
        }
        return true;
    }
}
