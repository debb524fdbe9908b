namespace Kestrix.Platform;

/// <summary>The engine's clocks. Game time follows the time scale; unscaled time does not.</summary>
public sealed class TimeState
{
    public const float PhysicsStep = 0.02f;

    private float timeScale = 1f;

    internal double GameTimeExact;
    internal double UnscaledTimeExact;

    public float GameTime => (float)GameTimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Game seconds of this frame; the physics step while physics steps run.</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime => PhysicsStep;

    /// <summary>0 stops game time, physics and game-time waits; drawing and UI input go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public long FrameCount { get; internal set; }

    /// <summary>Longest frame that counts in full; a longer stall is cut to this so physics does not spiral.</summary>
    public float MaxFrameDelta { get; set; } = 0.1f;
}

/// <summary>Static access to the current engine's clocks.</summary>
public static class Time
{
    private static TimeState T => Engine.Current.Time;
    public static float GameTime => T.GameTime;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledTime => T.UnscaledTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static long FrameCount => T.FrameCount;
    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }
}
