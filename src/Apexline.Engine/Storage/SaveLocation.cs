using Apexline.Engine.Platform;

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
        Resolve(commandLinePath, Environment.GetEnvironmentVariable, UserFolders.Current, CurrentPlatform);

    /// <summary>
    /// Resolves the save file: <paramref name="commandLinePath"/> wins, then <c>APEXLINE_SAVE</c>, then
    /// <c>save.db</c> in the user's data folder. Empty values count as absent. The folder is not created here.
    /// </summary>
    /// <param name="commandLinePath">The value given with <c>--save</c>, or null when absent.</param>
    /// <param name="environment">Reads an environment variable; null when it is not set.</param>
    /// <param name="folders">The user's folders on <paramref name="platform"/>.</param>
    /// <param name="platform">Whose separator to use.</param>
    public static string Resolve(string? commandLinePath, Func<string, string?> environment, UserFolders folders, SavePlatform platform)
    {
        if (!string.IsNullOrEmpty(commandLinePath))
            return commandLinePath;
        var overridden = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(overridden))
            return overridden;
        return UserFolders.Join(platform == SavePlatform.Windows ? '\\' : '/', folders.Data, FileName);
    }
}
