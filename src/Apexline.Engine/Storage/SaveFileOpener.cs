using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Apexline.Engine.Storage;

/// <summary>
/// Opens the database behind a <see cref="SaveStore"/>. A damaged file is moved aside and a fresh one started;
/// a file that cannot be used at all (no permission, a folder in the way, locked) leaves the store in memory
/// for the session. Either way the game gets a working store and a warning.
/// </summary>
internal static class SaveFileOpener
{
    public const string MemoryPath = ":memory:";

    // Seconds a statement waits on another process's lock before it fails; a frame must not stall for long.
    private const int BusyTimeoutSeconds = 1;

    public readonly record struct Opened(SqliteConnection Connection, bool IsPersistent, string? RecoveredFrom);

    public static Opened Open(string path, Action<string> warn)
    {
        if (path == MemoryPath)
            return new Opened(Connect(MemoryPath, SqliteOpenMode.Memory), false, null);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            CheckExisting(path);
            return new Opened(Connect(path, SqliteOpenMode.ReadWriteCreate), true, null);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Recover(path, e.Message, warn);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(path, e.Message, warn);
        }
    }

    private static Opened Recover(string path, string reason, Action<string> warn)
    {
        string movedTo;
        try
        {
            movedTo = DamagedSaveMover.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(path, $"damaged ({reason}) and could not be moved aside: {e.Message}", warn);
        }
        warn($"Save file '{path}' is damaged ({reason}); it was moved to '{movedTo}' and a fresh save was started.");
        try
        {
            return new Opened(Connect(path, SqliteOpenMode.ReadWriteCreate), true, movedTo);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(path, e.Message, warn) with { RecoveredFrom = movedTo };
        }
    }

    private static Opened InMemory(string path, string reason, Action<string> warn)
    {
        warn($"Save file '{path}' cannot be used ({reason}); progress is kept in memory only until the game closes.");
        return new Opened(Connect(MemoryPath, SqliteOpenMode.Memory), false, null);
    }

    // Checks on a read-only connection so a damaged file is moved aside exactly as it was found.
    private static void CheckExisting(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return;
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        connection.Open();
        SaveSchema.Check(connection);
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(ConnectionString(path, mode));
        try
        {
            connection.Open();
            SaveSchema.Prepare(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // No pooling: closing the store must release the file (to move it, reopen it, or let another process in).
    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();

    private static bool IsDamage(Exception e) =>
        e is InvalidDataException
        || e is SqliteException { SqliteErrorCode: raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT };

    private static bool IsUnusable(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException;
}
