namespace Apexline.Engine.Core;

/// <summary>The engine's clocks. Kept in doubles so hours of play do not lose precision; read as floats by <see cref="Time"/>.</summary>
internal sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    public double Time;
    public double FixedTime;
    public double UnscaledTime;
    public double RealtimeSinceStartup;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = DefaultFixedDeltaTime;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
    public double Accumulator;
}
