using Apexline.Engine.Storage;

namespace Apexline.Engine.Platform;

/// <summary>
/// Where this user's progress (<see cref="Data"/>: saves, logs, screenshots) and settings (<see cref="Config"/>) live
/// on one platform. Without a home folder (HOME unset or empty, and no account entry to ask) they go to a per-user
/// folder in the system's temporary folder, and <see cref="Fallback"/> says so: never beside the program or in the
/// working folder.
/// </summary>
public sealed record UserFolders(string Data, string Config, string? Fallback)
{
    /// <summary>The folders of this process, from its environment and its user account.</summary>
    public static UserFolders Current => Resolve(
        SaveLocation.CurrentPlatform, Environment.GetEnvironmentVariable, AccountHome, Path.GetTempPath(), Environment.UserName);

    /// <summary>Resolves the folders the platform's way, with the given environment and account lookup.</summary>
    /// <param name="platform">Whose folder layout and separator to use.</param>
    /// <param name="environment">Reads an environment variable; null when it is not set.</param>
    /// <param name="accountHome">The home folder of the user's account (the password database), or null.</param>
    /// <param name="tempFolder">The system's temporary folder, for the last resort.</param>
    /// <param name="userName">Names the last-resort folder, so users of one machine keep apart.</param>
    public static UserFolders Resolve(
        SavePlatform platform, Func<string, string?> environment, Func<string?> accountHome, string tempFolder, string userName)
    {
        char separator = platform == SavePlatform.Windows ? '\\' : '/';
        var home = Home(platform, environment, accountHome);
        if (home is null)
        {
            var folder = Join(separator, tempFolder, "apexline-" + userName);
            return new UserFolders(folder, folder,
                $"No home folder is known (HOME is not set), so saves, settings and logs are kept in {folder}. Set HOME or pass --save PATH to keep them elsewhere.");
        }
        return platform switch
        {
            SavePlatform.Windows => WindowsFolders(environment, home),
            SavePlatform.MacOS => Same(Join(separator, home, "Library", "Application Support", "Apexline")),
            _ => new UserFolders(
                Join(separator, Xdg(environment, "XDG_DATA_HOME") ?? Join(separator, home, ".local", "share"), "apexline"),
                Join(separator, Xdg(environment, "XDG_CONFIG_HOME") ?? Join(separator, home, ".config"), "apexline"),
                null),
        };
    }

    private static UserFolders Same(string folder) => new(folder, folder, null);

    private static UserFolders WindowsFolders(Func<string, string?> environment, string home)
    {
        var appData = environment("APPDATA");
        return Same(Join('\\', IsRooted(appData, SavePlatform.Windows) ? appData! : Join('\\', home, "AppData", "Roaming"), "Apexline"));
    }

    // A home that is not an absolute path would put files in the working folder: it counts as none.
    private static string? Home(SavePlatform platform, Func<string, string?> environment, Func<string?> accountHome)
    {
        foreach (var candidate in platform == SavePlatform.Windows
            ? new[] { environment("APPDATA"), environment("USERPROFILE"), accountHome() }
            : [environment("HOME"), accountHome()])
        {
            if (IsRooted(candidate, platform) && candidate != "/")
                return candidate!;
        }
        return null;
    }

    // The XDG base directory rules ignore a relative value.
    private static string? Xdg(Func<string, string?> environment, string variable)
    {
        var value = environment(variable);
        return IsRooted(value, SavePlatform.Linux) ? value : null;
    }

    private static bool IsRooted(string? path, SavePlatform platform) =>
        !string.IsNullOrEmpty(path)
        && (platform == SavePlatform.Windows ? path.Length >= 3 && path[1] == ':' && path[2] == '\\' || path.StartsWith(@"\\", StringComparison.Ordinal) : path[0] == '/');

    // The platform's own account lookup: the shell's known folder on Windows; on Unix .NET asks the password database
    // when HOME is unset or empty.
    private static string? AccountHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? null : home;
    }

    // Joins with the target platform's separator, so Windows paths come out right on any host.
    internal static string Join(char separator, string root, params string[] parts) =>
        root.TrimEnd(separator) + separator + string.Join(separator, parts);
}
