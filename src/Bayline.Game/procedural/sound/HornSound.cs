using Bayline.Engine.Audio;

namespace Bayline.Game.Procedural.Sound;

/// <summary>A bus horn: two reedy tones a major third apart, made to loop for as long as the horn is held.</summary>
public static class HornSound
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> shared = new(Make);

    public static AudioClip Shared => shared.Value;

    private static AudioClip Make()
    {
        // Whole cycles of both tones in the clip, so the loop has no click.
        const float seconds = 0.4f;
        var samples = new float[(int)(seconds * Rate)];
        foreach (var hz in new[] { 350f, 440f })
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var phase = hz * i / Rate % 1f;
                // A soft square: the reed's buzz without the harshness of a hard edge.
                var tone = MathF.Tanh(4f * MathF.Sin(2 * MathF.PI * phase));
                samples[i] += 0.22f * tone;
            }
        }
        return new AudioClip("Horn", samples, Rate);
    }
}
