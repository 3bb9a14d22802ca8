namespace Apexline.Engine.Audio;

/// <summary>The mixer bus a source plays through; each has its own volume under the master volume.</summary>
public enum AudioBus
{
    /// <summary>Impacts, skids, pickups: the world's sounds.</summary>
    Effects,
    /// <summary>Menu and drive music.</summary>
    Music,
    /// <summary>Car engines, turbos and nitro.</summary>
    Engine,
    /// <summary>Clicks and notices of the menus.</summary>
    Interface,
}
