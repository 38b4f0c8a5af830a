using Bayline.Engine.Audio;

namespace Bayline.Game.Procedural.Sound;

/// <summary>
/// The game's music, made by code: a calm loop for the menu and the garage (soft chords and a slow
/// arpeggio) and a driving loop for the levels (bass, drums and off-beat chords at twice the pace). Each note's
/// tail wraps round to the start of its loop, so the loops repeat without a seam.
/// </summary>
public static class MusicLoops
{
    public const int Rate = 22050;

    private static readonly Lazy<AudioClip> calm = new(MakeCalm);
    private static readonly Lazy<AudioClip> driving = new(MakeDriving);

    public static AudioClip Calm() => calm.Value;
    public static AudioClip Driving() => driving.Value;

    // C, A minor, F, G: two seconds each.
    private static readonly float[][] CalmChords =
    [
        [261.63f, 329.63f, 392.00f],
        [220.00f, 261.63f, 329.63f],
        [174.61f, 220.00f, 261.63f],
        [196.00f, 246.94f, 293.66f],
    ];

    // A minor, F, C, G: one bar of 120 beats a minute each.
    private static readonly float[] DrivingRoots = [110.00f, 87.31f, 130.81f, 98.00f];
    private static readonly float[][] DrivingChords =
    [
        [440.00f, 523.25f, 659.25f],
        [349.23f, 440.00f, 523.25f],
        [392.00f, 523.25f, 659.25f],
        [392.00f, 493.88f, 587.33f],
    ];

    private static AudioClip MakeCalm()
    {
        const float chord = 2f;
        var samples = new float[(int)(CalmChords.Length * chord * Rate)];
        for (var c = 0; c < CalmChords.Length; c++)
        {
            var at = c * chord;
            foreach (var hz in CalmChords[c])
                Note(samples, at, chord + 0.6f, hz, 0.12f, attack: 0.5f, decay: 0.8f, Pad);
            // The arpeggio: up the chord and an octave, a note each third of a second.
            for (var n = 0; n < 6; n++)
            {
                var hz = CalmChords[c][n % 3] * (n >= 3 ? 2f : 1f);
                Note(samples, at + n * chord / 6, 0.9f, hz, 0.1f, attack: 0.01f, decay: 3.5f, Bell);
            }
        }
        return Finish("music calm", samples);
    }

    private static AudioClip MakeDriving()
    {
        const float beat = 0.5f;
        var samples = new float[(int)(DrivingRoots.Length * 4 * beat * Rate)];
        var random = new Random(7);
        for (var bar = 0; bar < DrivingRoots.Length; bar++)
        {
            var barStart = bar * 4 * beat;
            for (var e = 0; e < 8; e++)
            {
                var at = barStart + e * beat / 2;
                var hz = DrivingRoots[bar] * (e % 4 == 3 ? 1.5f : 1f);
                Note(samples, at, beat / 2, hz, 0.3f, attack: 0.005f, decay: 6f, Bass);
            }
            for (var b = 0; b < 4; b++)
            {
                var at = barStart + b * beat;
                Kick(samples, at);
                Hat(samples, at + beat / 2, random);
                if (b % 2 == 1)
                    foreach (var hz in DrivingChords[bar])
                        Note(samples, at, 0.3f, hz, 0.07f, attack: 0.005f, decay: 9f, Saw);
            }
        }
        return Finish("music driving", samples);
    }

    private static float Pad(float phase) => MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase);
    private static float Bell(float phase) => MathF.Sin(phase) + 0.3f * MathF.Sin(3 * phase);
    private static float Bass(float phase) => MathF.Sin(phase) + 0.45f * MathF.Sin(2 * phase) + 0.25f * MathF.Sin(3 * phase);
    private static float Saw(float phase) => MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.33f * MathF.Sin(3 * phase) + 0.25f * MathF.Sin(4 * phase);

    private static void Note(float[] samples, float at, float seconds, float hz, float gain, float attack, float decay, Func<float, float> tone)
    {
        var start = (int)(at * Rate);
        var length = (int)(seconds * Rate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t * decay) * MathF.Min(1f, (seconds - t) * 20f);
            samples[(start + i) % samples.Length] += gain * envelope * tone(2 * MathF.PI * hz * t);
        }
    }

    private static void Kick(float[] samples, float at)
    {
        var start = (int)(at * Rate);
        double phase = 0;
        for (var i = 0; i < Rate / 4; i++)
        {
            var t = i / (float)Rate;
            phase += 2 * Math.PI * (50 + 90 * MathF.Exp(-t * 30)) / Rate;
            samples[(start + i) % samples.Length] += 0.5f * MathF.Exp(-t * 14) * (float)Math.Sin(phase);
        }
    }

    private static void Hat(float[] samples, float at, Random random)
    {
        var start = (int)(at * Rate);
        var last = 0f;
        for (var i = 0; i < Rate / 20; i++)
        {
            var noise = random.NextSingle() * 2 - 1;
            // A first difference leaves the hiss and drops the body.
            var high = noise - last;
            last = noise;
            samples[(start + i) % samples.Length] += 0.06f * MathF.Exp(-i / (float)Rate * 60) * high;
        }
    }

    private static AudioClip Finish(string name, float[] samples)
    {
        var peak = samples.Max(MathF.Abs);
        if (peak > 0)
            for (var i = 0; i < samples.Length; i++)
                samples[i] = samples[i] / peak * 0.8f;
        return new AudioClip(name, samples, Rate);
    }
}
