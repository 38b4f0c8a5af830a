/*
 * Mixes one source's clips into a raylib stream. Play requests only set Main or add to the
 * one-shots; Pump does the work, starting the stream when there is something to play, refilling
 * its used buffers, and stopping it on a later call once nothing is left. Dispose must come last,
 * as it unloads the stream.
 */
using Bayline.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>One audio source's stream: its main clip (looping or not) with any one-shots mixed on top.</summary>
internal sealed unsafe class SourceVoice : IDisposable
{
    private readonly AudioStream stream;
    private readonly List<ClipCursor> oneShots = new();
    private bool playing;

    public SourceVoice(AudioSource source)
    {
        Source = source;
        // 32-bit mono, so each float in the mix is one frame and mix.Length serves as the frame
        // count.
        stream = Rl.LoadAudioStream(RaylibAudioDevice.SampleRate, 32, 1);
    }

    public AudioSource Source { get; }
    public ClipCursor? Main { get; set; }
    public bool IsSilent => Main == null && oneShots.Count == 0;

    public void PlayOneShot(AudioClip clip) => oneShots.Add(new ClipCursor(clip));

    public void StopAll()
    {
        Main = null;
        oneShots.Clear();
    }

    /// <summary>Keeps the stream fed; called once a frame on the main thread.</summary>
    public void Pump(float[] mix)
    {
        if (IsSilent)
        {
            if (playing)
            {
                Rl.StopAudioStream(stream);
                playing = false;
            }
            return;
        }
        if (!playing)
        {
            Rl.PlayAudioStream(stream);
            playing = true;
        }
        while (Rl.IsAudioStreamProcessed(stream))
        {
            // The caller's array still holds earlier samples, and clips are added on top of what
            // is there.
            Array.Clear(mix);
            var volume = Source.Volume;
            var pitch = Source.Pitch;
            if (Main != null && !Main.MixInto(mix, RaylibAudioDevice.SampleRate, pitch, volume, Source.Loop))
                Main = null;
            // Runs backwards so that removing a finished one-shot does not shift those still to be
            // mixed.
            for (var i = oneShots.Count - 1; i >= 0; i--)
                if (!oneShots[i].MixInto(mix, RaylibAudioDevice.SampleRate, pitch, volume, loop: false))
                    oneShots.RemoveAt(i);
            // Overlapping clips can sum past full scale: 0.7 and 0.6 make 1.3, cut to 1.
            for (var i = 0; i < mix.Length; i++)
                mix[i] = Math.Clamp(mix[i], -1f, 1f);
            fixed (float* data = mix)
                Rl.UpdateAudioStream(stream, data, mix.Length);
        }
    }

    public void Dispose()
    {
        if (playing)
            Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
    }
}
