namespace Apexline.Engine.Core;

/// <summary>
/// The engine the static façades (<see cref="Time"/>, scenes, resources) talk to. One engine runs at a time;
/// hosts set it when they start and clear it when they stop.
/// </summary>
public static class EngineContext
{
    /// <summary>The running engine, or null between hosts.</summary>
    public static GameEngine? Current { get; internal set; }

    internal static GameEngine Require()
        => Current ?? throw new InvalidOperationException("No engine is running; start a host before creating objects.");
}
