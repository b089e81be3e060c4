namespace Dorvatta.Platform;

/// <summary>The runtime's clocks for one frame. Scaled time follows <see cref="TimeScale"/>; real time does not.</summary>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds (0.02).</summary>
    public const float FixedDeltaTime = 0.02f;

    internal double scaledTime;
    internal double realTime;
    internal double fixedTime;
    internal bool inFixedStep;
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame; inside a physics step, <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime * (timeScale > 0 ? 1 : 0) : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds since the previous frame, unaffected by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the game started (the physics clock inside a physics step).</summary>
    public float TimeSinceStart => (float)(inFixedStep ? fixedTime : scaledTime);

    /// <summary>Scaled seconds since the game started, in double precision.</summary>
    public double TimeSinceStartDouble => inFixedStep ? fixedTime : scaledTime;

    /// <summary>Real seconds since the game started.</summary>
    public double RealTimeSinceStart => realTime;

    /// <summary>Frames run so far; the first frame is number 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>How fast scaled time runs: 1 normal, 0 paused. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    /// <summary>The frame rate the host aims for (60).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Longest scaled frame time that feeds the physics steps, in seconds, so a slow frame cannot spiral (0.1: at most five steps).</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>True while a physics step and its hooks run.</summary>
    public bool InFixedStep => inFixedStep;
}
