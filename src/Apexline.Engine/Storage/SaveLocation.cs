namespace Apexline.Engine.Storage;

/// <summary>Decides which file the save store lives in.</summary>
public static class SaveLocation
{
    /// <summary>Environment variable that overrides the default save file.</summary>
    public const string EnvironmentVariable = "APEXLINE_SAVE";

    private const string FileName = "save.db";

    /// <summary>The platform this process runs on.</summary>
    public static SavePlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? SavePlatform.Windows
        : OperatingSystem.IsMacOS() ? SavePlatform.MacOS
        : SavePlatform.Linux;

    /// <summary>Resolves the save file for this process from its environment.</summary>
    /// <param name="commandLinePath">The value given with <c>--save</c>, or null when absent.</param>
    public static string Resolve(string? commandLinePath) =>
        Resolve(commandLinePath, Environment.GetEnvironmentVariable, CurrentPlatform);

    /// <summary>
    /// Resolves the save file: <paramref name="commandLinePath"/> wins, then <c>APEXLINE_SAVE</c>, then the
    /// platform's per-user data folder. Empty values count as absent. The folder is not created here.
    /// </summary>
    /// <param name="commandLinePath">The value given with <c>--save</c>, or null when absent.</param>
    /// <param name="environment">Reads an environment variable; null when it is not set.</param>
    /// <param name="platform">Whose folder layout to use.</param>
    /// <returns>The save file's path; a bare <c>save.db</c> (working folder) when no home folder is known.</returns>
    public static string Resolve(string? commandLinePath, Func<string, string?> environment, SavePlatform platform)
    {
        if (!string.IsNullOrEmpty(commandLinePath))
            return commandLinePath;
        var overridden = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(overridden))
            return overridden;
        var folder = platform switch
        {
            SavePlatform.Windows => WindowsFolder(environment),
            SavePlatform.MacOS => Join('/', environment("HOME"), "Library", "Application Support", "Apexline"),
            _ => XdgFolder(environment),
        };
        return folder is null ? FileName : Join(platform == SavePlatform.Windows ? '\\' : '/', folder, FileName)!;
    }

    private static string? WindowsFolder(Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        return !string.IsNullOrEmpty(appData)
            ? Join('\\', appData, "Apexline")
            : Join('\\', environment("USERPROFILE"), "AppData", "Roaming", "Apexline");
    }

    // The XDG base directory rules ignore a relative XDG_DATA_HOME.
    private static string? XdgFolder(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(dataHome) && dataHome.StartsWith('/')
            ? Join('/', dataHome, "apexline")
            : Join('/', environment("HOME"), ".local", "share", "apexline");
    }

    // Joins with the target platform's separator, so Windows paths come out right on any host.
    private static string? Join(char separator, string? root, params string[] parts)
    {
        if (string.IsNullOrEmpty(root))
            return null;
        return root.TrimEnd(separator) + separator + string.Join(separator, parts);
    }
}
