namespace Apexline.Engine.Audio;

/// <summary>The mixer bus a source plays through; each has its own volume under the master volume.</summary>
public enum AudioBus
{
    Effects,
    Music,
    Engine,
    Interface,
}
