namespace Apexline.Engine.Core;

/// <summary>
/// The running engine's clocks, in seconds. Scaled time stops when <see cref="timeScale"/> is 0 (no fixed steps
/// run, scaled waits hold); unscaled time always advances. Inside FixedUpdate and physics callbacks
/// <see cref="deltaTime"/> reads <see cref="fixedDeltaTime"/> and <see cref="time"/> reads the fixed clock.
/// </summary>
public static class Time
{
    private static Clock C => EngineContext.Require().Clock;

    /// <summary>Scaled seconds since the engine started (the fixed clock inside a fixed step).</summary>
    public static float time => (float)(C.InFixedStep ? C.FixedTime : C.Time);

    /// <summary><see cref="time"/> in double precision, for long sessions.</summary>
    public static double timeAsDouble => C.InFixedStep ? C.FixedTime : C.Time;

    /// <summary>Scaled seconds of this frame; <see cref="fixedDeltaTime"/> inside a fixed step.</summary>
    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;

    /// <summary>Real seconds since the engine started, whatever the time scale.</summary>
    public static float unscaledTime => (float)C.UnscaledTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Scaled seconds covered by the fixed steps so far.</summary>
    public static float fixedTime => (float)C.FixedTime;

    /// <summary>Length of a physics step; 0.02 s unless a scene changes it.</summary>
    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = Math.Clamp(value, 0.0001f, 0.1f);
    }

    /// <summary>Speed of scaled time, 0 (frozen) to 100.</summary>
    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Longest scaled frame the fixed-step loop catches up on, so a hitch never runs dozens of steps.</summary>
    public static float maximumDeltaTime
    {
        get => C.MaximumDeltaTime;
        set => C.MaximumDeltaTime = Math.Max(value, 0.02f);
    }

    /// <summary>Frames finished since the engine started.</summary>
    public static int frameCount => C.FrameCount;

    /// <summary>Seconds since the window opened by the platform's clock (frame time when headless).</summary>
    public static float realtimeSinceStartup => (float)C.RealtimeSinceStartup;

    /// <summary>Whether code runs inside a fixed step (FixedUpdate, physics callbacks).</summary>
    public static bool inFixedTimeStep => C.InFixedStep;
}
