/*
 * Checks where the save file and the per-user folders end up on each platform. The resolvers
 * receive the platform, a variable lookup, the account's home, the temporary folder and the user
 * name as arguments, so Windows and macOS rules can be tested on any machine. Each case writes its
 * environment as a short string, which Variables turns into the lookup.
 */
using Apexline.Engine.Platform;
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveLocationTests
{
    /// <summary>
    /// An empty command-line path or variable counts as not given. Relative paths are treated by
    /// source: APEXLINE_SAVE may be relative and is returned as it stands, while a relative
    /// XDG_DATA_HOME or HOME is skipped and the next source is tried.
    /// </summary>
    [Theory]
    // --save wins over everything, then APEXLINE_SAVE.
    [InlineData(SavePlatform.Linux, "/tmp/cli.db", "APEXLINE_SAVE=/tmp/env.db;HOME=/home/ann", "/tmp/cli.db")]
    [InlineData(SavePlatform.Windows, @"D:\cli.db", @"APEXLINE_SAVE=D:\env.db;APPDATA=C:\AppData", @"D:\cli.db")]
    [InlineData(SavePlatform.Linux, null, "APEXLINE_SAVE=/tmp/env.db;HOME=/home/ann", "/tmp/env.db")]
    [InlineData(SavePlatform.MacOS, "", "APEXLINE_SAVE=rel/env.db;HOME=/Users/ann", "rel/env.db")]
    [InlineData(SavePlatform.Linux, null, "APEXLINE_SAVE=;HOME=/home/ann", "/home/ann/.local/share/apexline/save.db")]
    // Per-user data folders.
    [InlineData(SavePlatform.Linux, null, "XDG_DATA_HOME=/data/ann;HOME=/home/ann", "/data/ann/apexline/save.db")]
    [InlineData(SavePlatform.Linux, null, "XDG_DATA_HOME=/data/ann/;HOME=/home/ann", "/data/ann/apexline/save.db")]
    [InlineData(SavePlatform.Linux, null, "XDG_DATA_HOME=relative;HOME=/home/ann", "/home/ann/.local/share/apexline/save.db")]
    [InlineData(SavePlatform.Linux, null, "HOME=/home/ann", "/home/ann/.local/share/apexline/save.db")]
    [InlineData(SavePlatform.Windows, null, @"APPDATA=C:\Users\ann\AppData\Roaming", @"C:\Users\ann\AppData\Roaming\Apexline\save.db")]
    [InlineData(SavePlatform.Windows, null, @"USERPROFILE=C:\Users\ann", @"C:\Users\ann\AppData\Roaming\Apexline\save.db")]
    [InlineData(SavePlatform.MacOS, null, "HOME=/Users/ann", "/Users/ann/Library/Application Support/Apexline/save.db")]
    // No home folder at all: the temporary folder, never the working folder.
    [InlineData(SavePlatform.Linux, null, "", "/tmp/apexline-ann/save.db")]
    [InlineData(SavePlatform.Linux, null, "HOME=", "/tmp/apexline-ann/save.db")]
    [InlineData(SavePlatform.Linux, null, "HOME=relative", "/tmp/apexline-ann/save.db")]
    [InlineData(SavePlatform.Windows, null, "", @"C:\Temp\apexline-ann\save.db")]
    public void ResolvesInOrderOfPrecedence(SavePlatform platform, string? commandLine, string environment, string expected)
    {
        var variables = Variables(environment);
        // The account lookup returns null here, so a case without a usable home variable has to
        // reach the temporary folder.
        var folders = UserFolders.Resolve(platform, variables.GetValueOrDefault, () => null, Temp(platform), "ann");

        Assert.Equal(expected, SaveLocation.Resolve(commandLine, variables.GetValueOrDefault, folders, platform));
    }

    /// <summary>
    /// Only Linux separates data from settings, and XDG_CONFIG_HOME moves the settings alone. macOS
    /// and Windows use one folder for both.
    /// </summary>
    [Theory]
    [InlineData(SavePlatform.Linux, "HOME=/home/ann", "/home/ann/.local/share/apexline", "/home/ann/.config/apexline")]
    [InlineData(SavePlatform.Linux, "HOME=/home/ann;XDG_CONFIG_HOME=/cfg", "/home/ann/.local/share/apexline", "/cfg/apexline")]
    [InlineData(SavePlatform.MacOS, "HOME=/Users/ann", "/Users/ann/Library/Application Support/Apexline", "/Users/ann/Library/Application Support/Apexline")]
    [InlineData(SavePlatform.Windows, @"APPDATA=C:\R", @"C:\R\Apexline", @"C:\R\Apexline")]
    public void DataAndSettingsFoldersFollowThePlatform(SavePlatform platform, string environment, string data, string config)
    {
        var folders = UserFolders.Resolve(platform, Variables(environment).GetValueOrDefault, () => null, Temp(platform), "ann");

        // Compares by value; the null says that no fallback was needed.
        Assert.Equal(new UserFolders(data, config, null), folders);
    }

    /// <summary>
    /// A missing HOME and an empty one must behave alike: both go to the account's home, and
    /// neither counts as a fallback.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("HOME=")]
    public void WithoutHomeTheAccountsHomeIsUsedAsThePlatformDoes(string environment)
    {
        var folders = UserFolders.Resolve(SavePlatform.Linux, Variables(environment).GetValueOrDefault, () => "/home/ann", "/tmp/", "ann");

        Assert.Equal(new UserFolders("/home/ann/.local/share/apexline", "/home/ann/.config/apexline", null), folders);
    }

    [Fact]
    public void WithNoHomeAtAllTheFallbackSaysWhereFilesGo()
    {
        var folders = UserFolders.Resolve(SavePlatform.Linux, _ => null, () => null, "/tmp/", "ann");

        // Settings go to the same temporary folder as the save, and the fallback text must name it
        // so that it can be reported.
        Assert.Equal("/tmp/apexline-ann", folders.Config);
        Assert.Contains("/tmp/apexline-ann", folders.Fallback, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ends with a separator, as Path.GetTempPath does, so the expected paths also show that it is
    /// not doubled.
    /// </summary>
    private static string Temp(SavePlatform platform) => platform == SavePlatform.Windows ? @"C:\Temp\" : "/tmp/";

    /// <summary>
    /// Splits at the first = only, so a value may contain more of them. "HOME=" yields an empty
    /// value, whereas a name left out gives null from GetValueOrDefault. A pair without = or a
    /// repeated name throws.
    /// </summary>
    private static Dictionary<string, string> Variables(string environment) =>
        environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
}
