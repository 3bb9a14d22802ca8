using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>Unscaled clocks for widgets that keep moving while the game is paused.</summary>
public static class RealTime
{
    /// <summary>Seconds since start, ignoring the time scale.</summary>
    public static float time => Time.unscaledTime;

    /// <summary>Unscaled frame time, seconds.</summary>
    public static float deltaTime => Time.unscaledDeltaTime;
}
