namespace Touchline.Engine.Core;

/// <summary>
/// The host's clocks. Frame time = min(real frame time, largest frame time) × time scale; fixed steps run
/// from an accumulator of that scaled time. Inside a fixed step <see cref="DeltaTime"/> reads the step length.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.3333333f;

    private float timeScale = 1f;
    private float frameDelta;
    private double accumulator;

    /// <summary>Scaled seconds of the current frame, or the physics step inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real seconds of the current frame, neither clamped nor scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (scaled); inside a fixed step, the time of that step.</summary>
    public float Time => InFixedStep ? (float)FixedTimeDouble : (float)TimeDouble;
    public double TimeDouble { get; private set; }
    public double FixedTimeDouble { get; private set; }
    public float FixedTime => (float)FixedTimeDouble;

    public float RealTimeSinceStartup => (float)RealTimeDouble;
    public double RealTimeDouble { get; private set; }
    public float UnscaledTime => RealTimeSinceStartup;

    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Speed of game time; 0 (or a tiny value such as the pause's 1e-7) stops game-time waits and fixed steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        RealTimeDouble += realDelta;
        frameDelta = MathF.Min(realDelta, MaximumDeltaTime) * timeScale;
        TimeDouble += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>Takes one fixed step from the accumulator when a whole step is there.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 0.02 s steps from drifting a frame late through float rounding.
        if (FixedDeltaTime <= 0f || accumulator + 1e-7 < FixedDeltaTime) return false;
        accumulator -= FixedDeltaTime;
        if (accumulator < 0) accumulator = 0;
        FixedTimeDouble += FixedDeltaTime;
        return true;
    }

    internal void EndFrame() => FrameCount++;
}
