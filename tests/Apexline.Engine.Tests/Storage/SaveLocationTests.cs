using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveLocationTests
{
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
    // No home folder at all: the working folder.
    [InlineData(SavePlatform.Linux, null, "", "save.db")]
    [InlineData(SavePlatform.Windows, null, "", "save.db")]
    public void ResolvesInOrderOfPrecedence(SavePlatform platform, string? commandLine, string environment, string expected)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(expected, SaveLocation.Resolve(commandLine, variables.GetValueOrDefault, platform));
    }
}
