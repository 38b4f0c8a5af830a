namespace Bayline.Engine.Time;

/// <summary>The scaled (game) clock, the real clock, the time scale and the frame count.</summary>
public sealed class EngineTime
{
    /// <summary>Length of one frame that a host steps, in real seconds: the window runs at 60 frames a second.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A long hitch is cut to this, so one slow frame does not run a burst of fixed steps.</summary>
    public const float MaxDeltaTime = 0.1f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the runtime started, not slowed by the time scale.</summary>
    public double RealTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled time of fixed steps run so far.</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>True while fixed-step work runs; DeltaTime then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    /// <summary>A frame; a frozen one passes real time only, as a suspended app's clock does.</summary>
    internal void BeginFrame(float realDelta, bool frozen = false)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaxDeltaTime);
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = frozen ? 0f : realDelta * timeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void SetFrameDelta(float scaledDelta) => DeltaTime = scaledDelta;
}
