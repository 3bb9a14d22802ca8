namespace Apexline.Engine.Platform;

/// <summary>Where this user's data lives: saves, logs and screenshots. Nothing is ever written beside the executable.</summary>
public static class AppPaths
{
    /// <summary>The per-user data folder of this platform (created on demand by whoever writes there).</summary>
    public static string DefaultDataFolder() => DataFolderFor(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable);

    /// <summary>Settings live apart from progress, so a bad settings file can be reset on its own.</summary>
    public static string DefaultConfigFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return DefaultDataFolder();
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var baseDir = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Home(Environment.GetEnvironmentVariable), ".config")
            : xdg;
        return Path.Combine(baseDir, "apexline");
    }

    public static string DataFolderFor(bool windows, bool macOs, Func<string, string?> env)
    {
        if (windows)
            return Path.Combine(env("APPDATA") ?? Home(env), "Apexline");
        if (macOs)
            return Path.Combine(Home(env), "Library", "Application Support", "Apexline");
        var xdg = env("XDG_DATA_HOME");
        // An XDG value that is not absolute is invalid by the XDG rules and is ignored.
        var baseDir = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(Home(env), ".local", "share") : xdg;
        return Path.Combine(baseDir, "apexline");
    }

    public static string LogFolder(string dataFolder) => Path.Combine(dataFolder, "logs");

    public static string ScreenshotFolder(string dataFolder) => Path.Combine(dataFolder, "screenshots");

    private static string Home(Func<string, string?> env)
        => env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
