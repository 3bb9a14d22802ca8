/*
 * Checks that moving a damaged save aside picks a name nobody has used and leaves earlier damaged
 * files untouched. The time is passed in, so the expected names can be written out exactly.
 */
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class DamagedSaveMoverTests
{
    private static readonly DateTime At = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// The suffix counts up from -1 until a name is free. In the last case only a -wal companion is
    /// left over, yet the plain name still counts as taken.
    /// </summary>
    [Theory]
    [InlineData("", "save.db.damaged-20250304-050607")]
    [InlineData("save.db.damaged-20250304-050607", "save.db.damaged-20250304-050607-1")]
    [InlineData("save.db.damaged-20250304-050607 save.db.damaged-20250304-050607-1", "save.db.damaged-20250304-050607-2")]
    [InlineData("save.db.damaged-20250304-050607-wal", "save.db.damaged-20250304-050607-1")]
    public void NeverOverwritesAnEarlierDamagedFile(string existing, string expected)
    {
        using var save = new TempSave();
        var earlier = existing.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Each earlier file contains its own name, so an overwrite would show up in the last
        // assertion.
        foreach (var name in earlier)
            File.WriteAllText(Path.Combine(save.Folder, name), name);
        File.WriteAllText(save.Path, "current");

        var movedTo = DamagedSaveMover.MoveAside(save.Path, At);

        Assert.Equal(Path.Combine(save.Folder, expected), movedTo);
        Assert.Equal("current", File.ReadAllText(movedTo));
        Assert.False(File.Exists(save.Path));
        Assert.All(earlier, name => Assert.Equal(name, File.ReadAllText(Path.Combine(save.Folder, name))));
    }
}
