namespace Siegefall.Engine.Timing;

/// <summary>
/// The clock of one world. Game time runs at <see cref="TimeScale"/> times real time (a frame's step is first capped at
/// <see cref="MaximumDeltaTime"/>); real (unscaled) time is never scaled or capped. Inside a fixed step
/// <see cref="DeltaTime"/> and <see cref="Time"/> read the fixed step's values.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>
    /// How early a wait may end: frame steps are floats, so 0.1 s frames reach 0.3 s a hair short of 0.3f;
    /// waits and delays treat anything within this as arrived.
    /// </summary>
    internal const double Tolerance = 1e-5;

    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;
    private float maximumDeltaTime = 1f / 3f;
    private float deltaTime;
    private double time;
    private double fixedTime;

    /// <summary>How fast game time runs against real time; 0 stops it. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number, 0 or more.");
            }
            timeScale = value;
        }
    }

    /// <summary>Game seconds per fixed step; a change takes effect from the next step.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step is a finite number above 0.");
            }
            fixedDeltaTime = value;
        }
    }

    /// <summary>The longest real step one frame may advance game time by, so a stall does not become a jump.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set => maximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Frames per second the window should aim for; -1 runs as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Game seconds of this frame, or of this fixed step inside one.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started (the fixed step's time inside one).</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InFixedStep ? fixedTime : time;

    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Game time of the last fixed step.</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>Frames begun so far; the first tick is frame 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(time - SceneLoadTime);

    internal double SceneLoadTime { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(realDelta), realDelta, "A frame lasts a finite time, 0 or more.");
        }
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * timeScale;
        time += deltaTime;
    }

    /// <summary>Enters the next fixed step if game time has reached it.</summary>
    internal bool TryBeginFixedStep()
    {
        if (fixedTime + fixedDeltaTime > time + Tolerance)
        {
            return false;
        }
        fixedTime += fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
