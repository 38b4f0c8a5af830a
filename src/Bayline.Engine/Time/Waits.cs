namespace Bayline.Engine.Time;

/// <summary>Something a timed sequence can wait for by yielding it.</summary>
public abstract class YieldInstruction
{
    internal abstract bool IsDue(EngineTime time);
    internal virtual void Begin(EngineTime time) { }
}

/// <summary>Waits a number of seconds of scaled time (stretched by pause).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    internal override void Begin(EngineTime time) => until = time.Time + Seconds;
    internal override bool IsDue(EngineTime time) => time.Time >= until - 1e-6;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    internal override void Begin(EngineTime time) => until = time.RealTime + Seconds;
    internal override bool IsDue(EngineTime time) => time.RealTime >= until - 1e-6;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool IsDue(EngineTime time) => true;
}
