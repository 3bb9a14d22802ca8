/*
 * Checks what SaveStore does when it cannot use what it finds at its path. A damaged file is moved
 * aside with its bytes intact and a fresh save takes its place, an empty file simply counts as a
 * new save, and a path that cannot hold a file leaves the store running in memory. RecoveredFrom
 * names the moved file and stays null in the other cases, and the warnings list shows what the
 * player's log would be told.
 */
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveStoreRecoveryTests
{
    private readonly List<string> warnings = [];

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated header")]
    [InlineData("truncated body")]
    [InlineData("index disagrees with table")]
    [InlineData("wrong columns")]
    [InlineData("foreign tables")]
    [InlineData("schema format in the header")]
    [InlineData("no file format in the header")]
    public void DamagedFileIsMovedAsideUntouchedAndAFreshStoreStarts(string damage)
    {
        using var save = new TempSave();
        // The damaged bytes are kept so that the moved file can be compared with them exactly.
        var bytes = DamagedSaveFiles.Make(damage, save.Folder);
        File.WriteAllBytes(save.Path, bytes);

        using (var store = SaveStore.Open(save.Path, warnings.Add))
        {
            var movedTo = store.RecoveredFrom;
            Assert.NotNull(movedTo);
            Assert.Equal(save.Folder, Path.GetDirectoryName(movedTo));
            // The moved file keeps its full name and gains a suffix of eight digits, a dash and
            // six digits, in the same folder.
            Assert.Matches(@"^save\.db\.damaged-\d{8}-\d{6}$", Path.GetFileName(movedTo));
            Assert.Equal(bytes, File.ReadAllBytes(movedTo));
            Assert.Contains(movedTo, Assert.Single(warnings));
            Assert.Empty(store.Keys);
            store.SetInt("Cash", 10);
        }

        using var reopened = SaveStore.Open(save.Path, warnings.Add);
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(10, reopened.GetInt("Cash"));
        // Still the one warning from the first open: the fresh save must reopen without a
        // complaint of its own.
        Assert.Single(warnings);
    }

    [Fact]
    public void WalAndShmOfADamagedFileMoveWithIt()
    {
        using var save = new TempSave();
        File.WriteAllBytes(save.Path, DamagedSaveFiles.Make("garbage", save.Folder));
        // The log can hold changes that never reached the main file, so it has to follow that file
        // under the matching name, with its bytes unchanged.
        File.WriteAllBytes(save.Path + "-wal", [1, 2, 3]);
        File.WriteAllBytes(save.Path + "-shm", [4, 5]);

        using var store = SaveStore.Open(save.Path, warnings.Add);

        Assert.NotNull(store.RecoveredFrom);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(store.RecoveredFrom + "-wal"));
        // -shm only indexes the WAL; SQLite rebuilds it on every open, so its bytes are not kept.
        Assert.True(File.Exists(store.RecoveredFrom + "-shm"));
    }

    [Fact]
    public void ZeroLengthFileIsAFreshSaveNotADamagedOne()
    {
        using var save = new TempSave();
        // SQLite treats a zero-length file as a valid empty database, so there is nothing here to
        // rescue.
        File.WriteAllBytes(save.Path, []);

        using (var store = SaveStore.Open(save.Path, warnings.Add))
        {
            Assert.Null(store.RecoveredFrom);
            store.SetString("CurrentCarID", "010");
        }

        using var reopened = SaveStore.Open(save.Path, warnings.Add);
        Assert.Equal("010", reopened.GetString("CurrentCarID"));
        Assert.Empty(warnings);
        Assert.DoesNotContain(Directory.GetFiles(save.Folder), name => name.Contains("damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("folder at the file's path")]
    [InlineData("file at the folder's path")]
    public void UnusablePathRunsInMemoryAndTouchesNothing(string obstacle)
    {
        using var save = new TempSave();
        string path;
        if (obstacle == "folder at the file's path")
        {
            Directory.CreateDirectory(save.Path);
            path = save.Path;
        }
        else
        {
            // A plain file now stands where the folder should be, so the path becomes
            // save.db/save.db and the folder cannot be created.
            File.WriteAllText(save.Path, "not a folder");
            path = Path.Combine(save.Path, "save.db");
        }
        // Lists every entry below the folder, so a stray database, log or moved file would show up
        // as a difference at the end.
        var before = Directory.GetFileSystemEntries(save.Folder, "*", SearchOption.AllDirectories);

        using var store = SaveStore.Open(path, warnings.Add);
        store.SetInt("Cash", 5);

        Assert.False(store.IsPersistent);
        Assert.Null(store.RecoveredFrom);
        Assert.Equal(5, store.GetInt("Cash"));
        Assert.Contains(path, Assert.Single(warnings));
        Assert.Equal(before, Directory.GetFileSystemEntries(save.Folder, "*", SearchOption.AllDirectories));
    }
}
