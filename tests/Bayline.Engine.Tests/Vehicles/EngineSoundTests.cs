/*
 * Checks when the vehicle controller starts and adjusts the engine's audio source, and the shape
 * of the generated sound clip. EngineSoundGate decides whether the controller touches the sound:
 * left unset or returning false, nothing is started, changed or created. Once it returns true, the
 * controller provides a source if the bus has none, plays the shared loop and lets pitch and
 * volume follow the revs. The clip test needs no bus and looks at the samples themselves.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Kits.Vehicles;

namespace Bayline.Engine.Tests.Vehicles;

public class EngineSoundTests
{
    [Fact]
    public void ClosedGateNeitherStartsNorAdjustsTheEngine()
    {
        AudioSource? engine = null;
        // The uneven volume and pitch act as markers: any adjustment by the controller would show
        // up as a different number.
        var (host, bus, _) = TestBus.Make(more: s => engine = s.Find("Bus")!.AddComponent(new AudioSource { Clip = EngineSound.Shared, Loop = true, Volume = 0.123f, Pitch = 0.77f }));
        bus.EngineSource = engine;
        host.Drive(bus, new VehicleInput(Throttle: 1f), 3);

        Assert.False(engine!.IsPlaying);
        Assert.Equal(0, engine.PlayCount);
        Assert.Equal(0.123f, engine.Volume);
        Assert.Equal(0.77f, engine.Pitch);
    }

    [Fact]
    public void ClosedGateMakesNoSourceOfItsOwn()
    {
        var (host, bus, _) = TestBus.Make();
        host.Drive(bus, new VehicleInput(Throttle: 1f), 1);
        Assert.Null(bus.EngineSource);
        Assert.Empty(bus.GameObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void OpenGateStartsTheLoopOnceAndFollowsTheRevs()
    {
        var gate = false;
        var (host, bus, _) = TestBus.Make();
        bus.EngineSoundGate = () => gate;
        // The gate reads the captured variable, so changing it between the two runs opens it
        // without a new delegate.
        host.ScaledSeconds(0.5);
        gate = true;
        host.ScaledSeconds(0.5);

        var engine = bus.EngineSource!;
        Assert.True(engine.IsPlaying);
        Assert.True(engine.Loop);
        Assert.Same(EngineSound.Shared, engine.Clip);
        // Taken before any throttle is given, as the baseline for the driven values.
        var idlePitch = engine.Pitch;
        var idleVolume = engine.Volume;

        host.Drive(bus, new VehicleInput(Throttle: 1f), 2);
        Assert.True(engine.Pitch > idlePitch);
        Assert.True(engine.Volume > idleVolume);
        // The loop has run for two and a half seconds with the gate open and was started once, not
        // again on each frame.
        Assert.Equal(1, engine.PlayCount);

        // Closed again (level over): the sound is left as it was.
        gate = false;
        // Two seconds without throttle change the revs, so a pitch that stays exactly the same
        // shows that the controller no longer writes to it.
        var pitch = engine.Pitch;
        host.Drive(bus, VehicleInput.None, 2);
        Assert.Equal(pitch, engine.Pitch);
    }

    [Fact]
    public void ClipIsAShortSeamlessDeterministicLoop()
    {
        var clip = EngineSound.CreateClip();
        Assert.InRange(clip.Length, 0.2f, 0.5f);
        // Two clips made separately must agree sample by sample, so nothing random may go into
        // them.
        Assert.Equal(clip.Samples, EngineSound.CreateClip().Samples);
        var s = clip.Samples;
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 1f);

        // A loop clicks if its last and first samples are far apart. The largest step inside the
        // clip is the measure of what is normal for this sound.
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // Where the loop joins it steps no more than anywhere inside it.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"seam {MathF.Abs(s[0] - s[^1])}, largest step {largestStep}");
        // An average near zero means the wave is centred and carries no constant offset.
        Assert.InRange(s.Average(), -0.05f, 0.05f);
    }
}
