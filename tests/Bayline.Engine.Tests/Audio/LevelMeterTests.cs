/*
 * Plays clips on a headless host whose audio platform is replaced by a LevelMeter, and checks the
 * level heard over stretches of time. The meter has to be installed before the scene loads and the
 * source plays. Listen also moves playback on, so the order and length of the calls matter.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Hosting;

namespace Bayline.Engine.Tests.Audio;

public class LevelMeterTests
{
    private static AudioClip Tone()
    {
        // One second of samples holds exactly 441 cycles, so a looped clip joins up without a
        // jump.
        var samples = new float[LevelMeter.SampleRate];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(2 * MathF.PI * 441 * i / LevelMeter.SampleRate);
        return new AudioClip("tone", samples, LevelMeter.SampleRate);
    }

    [Fact]
    public void The_meter_hears_a_source_in_proportion_to_its_volume_and_nothing_once_it_stops()
    {
        var host = new HeadlessHost();
        var meter = new LevelMeter();
        host.Runtime.Platform.Audio = meter;
        host.Runtime.Scenes.Register("s", s => s.CreateObject("speaker").AddComponent(new AudioSource { Clip = Tone(), Loop = true, Volume = 1f }));
        host.Load(0);
        var source = host.Scene.Require("speaker").RequireComponent<AudioSource>();
        Assert.Equal(0, meter.Listen(0.5), 6);

        source.Play();
        var full = meter.Listen(0.5);
        // The level is a root mean square: a full-scale sine gives sqrt(1/2), about 0.707, and
        // volume 0.3 brings it to about 0.212.
        Assert.Equal(Math.Sqrt(0.5), full, 2);
        source.Volume = 0.3f;
        Assert.Equal(0.3 * full, meter.Listen(2.0), 2);
        Assert.Equal(0.3 * full, meter.LevelOf(source), 2);

        source.Stop();
        Assert.Equal(0, meter.Listen(0.5), 6);
    }

    [Fact]
    public void A_clip_played_once_ends_and_falls_silent()
    {
        var host = new HeadlessHost();
        var meter = new LevelMeter();
        host.Runtime.Platform.Audio = meter;
        host.Runtime.Scenes.Register("s", s => s.CreateObject("speaker").AddComponent(new AudioSource()));
        host.Load(0);
        host.Scene.Require("speaker").RequireComponent<AudioSource>().PlayOneShot(Tone());

        Assert.True(meter.Listen(0.5) > 0.5);
        Assert.True(meter.Listen(0.5) > 0.5);
        // The first two half-second listens use up the one-second clip, so the third hears
        // nothing.
        Assert.Equal(0, meter.Listen(0.5), 6);
    }
}
