/*
 * Checks what SaveStore really puts in its file: values after reopening, bit-exact floats, WAL
 * mode, hand-edited rows, writes blocked by a lock, and transactions. The tests write through a
 * store and then look from outside it, either by reopening the save or through a separate SQLite
 * connection, as ReadFile does. The stores share the warnings list, which Dispose requires to be
 * empty, so a test that expects warnings must check them and clear the list before it ends.
 */
using System.Globalization;
using Apexline.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveStorePersistenceTests : IDisposable
{
    private readonly List<string> warnings = [];

    /// <summary>
    /// Runs after each test, so an unexpected warning fails a test whose own asserts passed.
    /// </summary>
    public void Dispose() => Assert.Empty(warnings);

    [Fact]
    public void ValuesSurviveReopening()
    {
        using var save = new TempSave();
        using (var store = SaveStore.Open(save.Path, warnings.Add))
        {
            store.SetInt("Cash", 1500);
            store.SetFloat("010TotalDrive", 12.75f);
            store.SetString("CurrentCarID", "010");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = SaveStore.Open(save.Path, warnings.Add);

        Assert.True(reopened.IsPersistent);
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(1500, reopened.GetInt("Cash"));
        Assert.Equal(12.75f, reopened.GetFloat("010TotalDrive"));
        Assert.Equal("010", reopened.GetString("CurrentCarID"));
        Assert.False(reopened.HasKey("gone"));
    }

    /// <summary>
    /// The cases are given as bit patterns because -0 equals 0 and NaN equals nothing under ==, so
    /// comparing them as floats could hide a changed sign or payload.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u)] // 0
    [InlineData(0x80000000u)] // -0
    [InlineData(0x00000001u)] // float.Epsilon, smallest subnormal
    [InlineData(0x007FFFFFu)] // largest subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0xFF7FFFFFu)] // float.MinValue
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0xFFC00000u)] // float.NaN as .NET produces it
    [InlineData(0x7FC00001u)] // quiet NaN with a payload
    [InlineData(0x3DCCCCCDu)] // 0.1f
    [InlineData(0x3EAAAAABu)] // 1/3f
    public void FloatsRoundTripBitExactThroughTheFile(uint bits)
    {
        using var save = new TempSave();
        var value = BitConverter.UInt32BitsToSingle(bits);
        using (var store = SaveStore.Open(save.Path, warnings.Add))
            store.SetFloat("f", value);

        using var reopened = SaveStore.Open(save.Path, warnings.Add);

        // The default of 123f matches none of the cases, so a value that was not stored cannot
        // pass, not even zero.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("f", 123f)));
    }

    [Fact]
    public void OpeningCreatesMissingFoldersAndAWalDatabase()
    {
        using var save = new TempSave();
        var nested = Path.Combine(save.Folder, "a", "b", "save.db");

        using (var store = SaveStore.Open(nested, warnings.Add))
            store.SetInt("k", 1);

        // WAL mode is recorded in the database file itself, so a fresh connection sees it without
        // setting it.
        using var raw = new SqliteConnection($"Data Source={nested};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// Each edit breaks the column that its kind is read from: text in an integer column, a number
    /// too large for an int (1099511627776 is 2 to the power 40), or NULL. Floats are read from
    /// column i as well, which is why the float case clears i.
    /// </summary>
    [Theory]
    [InlineData("int", "i = 'lots'")]
    [InlineData("int", "i = 1099511627776")]
    [InlineData("float", "i = NULL")]
    [InlineData("string", "s = NULL")]
    public void AHandEditedValueReadsTheDefaultWithAWarning(string kind, string edit)
    {
        using var save = new TempSave();
        using var store = SaveStore.Open(save.Path, warnings.Add);
        switch (kind)
        {
            case "int": store.SetInt("k", 1); break;
            case "float": store.SetFloat("k", 1f); break;
            default: store.SetString("k", "one"); break;
        }
        // The store stays open during this edit, so the read below has to cope with a row that
        // changed behind its back.
        using (var other = new SqliteConnection($"Data Source={save.Path};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "UPDATE save SET " + edit + " WHERE key = 'k'";
            command.ExecuteNonQuery();
        }

        // All three kinds are turned into text so that one assert can check that the default came
        // back.
        var read = kind switch
        {
            "int" => store.GetInt("k", -1).ToString(CultureInfo.InvariantCulture),
            "float" => store.GetFloat("k", -1f).ToString(CultureInfo.InvariantCulture),
            _ => store.GetString("k", "-1"),
        };

        Assert.Equal("-1", read);
        Assert.Contains("'k'", Assert.Single(warnings));
        // The one expected warning has been checked; left in the list, it would fail Dispose.
        warnings.Clear();
    }

    [Fact]
    public void AWriteBlockedByAnotherProcessIsKeptInMemoryReportedOnceAndLandsWhenTheLockGoes()
    {
        using var save = new TempSave();
        using var store = SaveStore.Open(save.Path, warnings.Add);
        var failures = new List<string>();
        store.SavingFailed += failures.Add;
        store.SetInt("Cash", 100);
        using var other = new SqliteConnection($"Data Source={save.Path};Pooling=False");
        other.Open();
        // A non-deferred transaction takes SQLite's write lock at once, without writing anything,
        // so the store's next writes find the database locked.
        using (var transaction = other.BeginTransaction(deferred: false))
        {
            store.SetInt("Cash", 200);
            store.SetInt("Diamond", 7);

            Assert.Equal(200, store.GetInt("Cash"));
            Assert.Equal(7, store.GetInt("Diamond"));
            // Cash and Diamond are both waiting, which makes two unsaved changes.
            Assert.Equal(2, store.UnsavedChanges);
            Assert.Contains("locked", store.SavingProblem, StringComparison.Ordinal);
            transaction.Rollback();
        }
        // The lock is gone, but this write may still be held back by the pause between attempts,
        // so only its value in memory is checked here.
        store.SetInt("Cash", 300);
        Assert.Equal(300, store.GetInt("Cash"));
        // Three writes were made during and just after the outage, yet it is announced once.
        Assert.Contains("locked", Assert.Single(failures), StringComparison.Ordinal);

        // The store waits a little between attempts rather than stalling every write on a held lock.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (store.UnsavedChanges > 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
            store.RetryUnsavedChanges();
        }

        Assert.Null(store.SavingProblem);
        // Cash must land as 300, the latest value, and not as the 200 that was first held back.
        Assert.Equal((300, 7), (ReadFile(save.Path, "Cash"), ReadFile(save.Path, "Diamond")));
        Assert.Equal(2, warnings.Count);
        warnings.Clear();
    }

    [Fact]
    public void ChangesInATransactionLandTogetherWhenItEnds()
    {
        using var save = new TempSave();
        using var store = SaveStore.Open(save.Path, warnings.Add);
        store.SetInt("Cash", 100);
        store.SetInt("Diamond", 15);

        store.Transaction(() =>
        {
            store.SetInt("Cash", 10100);
            Assert.Equal(10100, store.GetInt("Cash"));
            // ReadFile uses its own connection and sees only committed data, so it still finds 100
            // while the store already returns its own 10100.
            Assert.Equal(100, ReadFile(save.Path, "Cash"));
            store.SetInt("Diamond", 5);
        });

        Assert.Equal((10100, 5), (ReadFile(save.Path, "Cash"), ReadFile(save.Path, "Diamond")));
        Assert.Equal(0, store.UnsavedChanges);
    }

    [Fact]
    public void ATransactionThatThrowsKeepsNoneOfItsChanges()
    {
        using var save = new TempSave();
        using var store = SaveStore.Open(save.Path, warnings.Add);
        store.SetInt("Cash", 100);

        Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.SetInt("Cash", 10100);
            throw new InvalidOperationException("the purchase failed half way");
        }));
        // A write after the failure shows that the store is still usable, and would commit the
        // abandoned 10100 too if the failed transaction had been left open.
        store.SetInt("Diamond", 1);

        // The store returns an int and SQLite a 64-bit integer, hence 100 beside 100L. Both must
        // show the value from before the transaction.
        Assert.Equal((100, 100L), (store.GetInt("Cash"), ReadFile(save.Path, "Cash")));
    }

    /// <summary>
    /// Reads the committed integer straight from the table, past whatever the store holds in
    /// memory. The key must exist with an integer in i: a missing row gives null and a NULL column
    /// gives DBNull, and the cast throws on either.
    /// </summary>
    private static long ReadFile(string path, string key)
    {
        using var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT i FROM save WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return (long)command.ExecuteScalar()!;
    }
}
