namespace Apexline.Engine.Platform;

/// <summary>Where this user's data lives: saves, logs and screenshots. Nothing is ever written beside the executable.</summary>
public static class AppPaths
{
    /// <summary>The per-user data folder of this platform (created on demand by whoever writes there).</summary>
    public static string DefaultDataFolder() => UserFolders.Current.Data;

    /// <summary>Settings live apart from progress, so a bad settings file can be reset on its own.</summary>
    public static string DefaultConfigFolder() => UserFolders.Current.Config;

    /// <summary>The session logs' folder inside <paramref name="dataFolder"/>.</summary>
    public static string LogFolder(string dataFolder) => Path.Combine(dataFolder, "logs");

    /// <summary>The screenshots' folder inside <paramref name="dataFolder"/>.</summary>
    public static string ScreenshotFolder(string dataFolder) => Path.Combine(dataFolder, "screenshots");
}
