/*
 * Checks that SaveStore reads what it can from a save with newer features but leaves its bytes
 * alone, and that it upgrades a save whose format number is 0. WriteNewerSave makes an ordinary
 * save holding Cash = 5000, then changes one thing in it, through plain SQL or by patching a
 * header byte. The theory compares the file's bytes before opening and after closing. The raw
 * connections here run only while no store has the file open.
 */
using Apexline.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveStoreNewerVersionTests
{
    private readonly List<string> warnings = [];

    [Theory]
    [InlineData("a higher save format", true)]
    [InlineData("an extra column", true)]
    [InlineData("an extra table", true)]
    [InlineData("a newer write version in the header", true)]
    [InlineData("a newer read version in the header", false)]
    public void ANewerSaveIsLeftUntouchedReadWhereItCanBeAndNotWritten(string newer, bool readable)
    {
        using var save = new TempSave();
        WriteNewerSave(save.Path, newer);
        // Taken after the change, so the comparison at the end covers opening, the attempted
        // write, the retry and closing.
        var before = File.ReadAllBytes(save.Path);

        using (var store = SaveStore.Open(save.Path, warnings.Add))
        {
            Assert.Null(store.RecoveredFrom);
            Assert.Contains("newer version", store.SavingProblem, StringComparison.Ordinal);
            Assert.Contains(warnings, w => w.Contains("this version is older", StringComparison.Ordinal));
            // A file that cannot be read at all gives GetInt's own default, 0, instead of the
            // stored 5000.
            Assert.Equal(readable ? 5000 : 0, store.GetInt("Cash"));

            // This change may live only in memory: the store must return it, yet the file must not
            // gain it, even after an explicit retry.
            store.SetInt("Cash", 1);
            store.RetryUnsavedChanges();
            Assert.Equal(1, store.GetInt("Cash"));
        }

        Assert.Equal(before, File.ReadAllBytes(save.Path));
        Assert.DoesNotContain(Directory.GetFiles(save.Folder), name => name.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveFromBeforeFormatVersionsOpensAsThisVersionsFormat()
    {
        using var save = new TempSave();
        using (var store = SaveStore.Open(save.Path, warnings.Add))
            store.SetInt("Cash", 5000);
        // 0 is what SQLite reports for a database whose user_version was never set.
        Execute(save.Path, "PRAGMA user_version = 0");

        using (var store = SaveStore.Open(save.Path, warnings.Add))
        {
            Assert.Null(store.SavingProblem);
            store.SetInt("Cash", 6000);
        }

        Assert.Empty(warnings);
        Assert.Equal("1", Scalar(save.Path, "PRAGMA user_version"));
    }

    private static void WriteNewerSave(string path, string newer)
    {
        using (var store = SaveStore.Open(path))
            store.SetInt("Cash", 5000);
        switch (newer)
        {
            case "a higher save format":
                Execute(path, "PRAGMA user_version = 2");
                break;
            case "an extra column":
                Execute(path, "ALTER TABLE save ADD COLUMN changed INTEGER");
                break;
            case "an extra table":
                Execute(path, "CREATE TABLE garage (slot INTEGER)");
                break;
            // Byte 18 of an SQLite header is the write version and byte 19 the read version, and 2
            // is the value for WAL. A 3 in byte 18 alone leaves the file readable but not
            // writable, while a 3 in byte 19 stops reading too, hence readable = false for that
            // case.
            case "a newer write version in the header":
                PatchHeader(path, 18, 3);
                break;
            default:
                PatchHeader(path, 19, 3);
                break;
        }
    }

    private static void PatchHeader(string path, int offset, byte value)
    {
        // Leaving WAL mode folds the log into the main file, so the bytes patched below are the
        // whole save and no later checkpoint can overwrite them.
        Execute(path, "PRAGMA journal_mode = DELETE");
        var bytes = File.ReadAllBytes(path);
        bytes[offset] = value;
        File.WriteAllBytes(path, bytes);
    }

    private static void Execute(string path, string sql) => Scalar(path, sql);

    private static string? Scalar(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, which the byte reads
        // and the next store depend on.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
