namespace Apexline.Engine.Storage;

/// <summary>The desktop families whose per-user data folders <see cref="SaveLocation"/> knows.</summary>
public enum SavePlatform
{
    /// <summary>Linux and other XDG desktops.</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
