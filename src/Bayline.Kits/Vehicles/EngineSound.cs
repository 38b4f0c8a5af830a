using Bayline.Engine.Audio;

namespace Bayline.Kits.Vehicles;

/// <summary>
/// The engine's sound, made in code: a loop of a 50 Hz firing tone with its harmonics, a half-speed rumble
/// and a little filtered noise. Every part repeats a whole number of times in the buffer, so it loops without
/// a click; the audio device changes its pitch with the engine speed.
/// </summary>
public static class EngineSound
{
    public const int SampleRate = 44100;
    public const float Fundamental = 50f;

    // 16 periods of 50 Hz and 8 of the 25 Hz rumble: 0.32 s.
    private const int Length = SampleRate / 50 * 16;

    private static readonly Lazy<AudioClip> shared = new(CreateClip);

    /// <summary>One clip for every vehicle of the process.</summary>
    public static AudioClip Shared => shared.Value;

    public static AudioClip CreateClip()
    {
        var samples = new float[Length];
        var random = new Random(1983);
        var phases = new float[9];
        for (var i = 0; i < phases.Length; i++)
            phases[i] = (float)(random.NextDouble() * Math.PI * 2);

        for (var i = 0; i < Length; i++)
        {
            var t = (double)i / SampleRate;
            var s = 0.45 * Math.Sin(2 * Math.PI * Fundamental / 2 * t + phases[0]);
            for (var h = 1; h <= 8; h++)
                s += Math.Sin(2 * Math.PI * Fundamental * h * t + phases[h]) / Math.Pow(h, 0.9);
            samples[i] = (float)s;
        }
        AddLoopedNoise(samples, random, 0.18f);

        var peak = samples.Max(MathF.Abs);
        for (var i = 0; i < Length; i++)
            samples[i] = samples[i] / peak * 0.9f;
        return new AudioClip("engine", samples, SampleRate);
    }

    // Low-passed noise run twice round the buffer, so the filter is settled where the loop joins.
    private static void AddLoopedNoise(float[] samples, Random random, float amount)
    {
        var noise = new float[samples.Length];
        for (var i = 0; i < noise.Length; i++)
            noise[i] = (float)(random.NextDouble() * 2 - 1);
        var state = 0f;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < noise.Length; i++)
            {
                state += 0.08f * (noise[i] - state);
                if (pass == 1)
                    samples[i] += state * amount * 4f;
            }
    }
}
