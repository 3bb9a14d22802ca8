using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Apexline.Engine.Storage;

/// <summary>
/// Opens the database behind a <see cref="SaveStore"/>, after claiming the save for this process. A damaged file is
/// moved aside and a fresh one started; a newer version's save is read and left as it is; a save that cannot be
/// written (read-only, a full disk) is read and written again when it can; a file that cannot be used at all (no
/// permission, a folder in the way) leaves the store in memory for the session. Either way the game gets a working
/// store and a warning.
/// </summary>
internal static class SaveFileOpener
{
    public const string MemoryPath = ":memory:";

    // Seconds a statement waits on another process's lock before it fails; a frame must not stall for long.
    private const int BusyTimeoutSeconds = 1;

    /// <summary>
    /// The opened save. <c>CannotSave</c> says why nothing reaches the file from the start (null when it does);
    /// <c>MayRetry</c> whether the file may take changes later (false for a newer version's save or none at all).
    /// </summary>
    public sealed record Opened(
        string Path, SaveConnection Connection, bool IsPersistent, string? RecoveredFrom, string? CannotSave, bool MayRetry,
        SaveOwnership? Ownership)
    {
        /// <summary>The save belongs to a newer version of the game and is left as it is.</summary>
        public bool IsNewer { get; init; }
    }

    /// <exception cref="SaveInUseException">Another process holds the save.</exception>
    public static Opened Open(string path, Action<string> warn)
    {
        if (path == MemoryPath)
            return new Opened(path, Connect(MemoryPath, SqliteOpenMode.Memory), false, null, null, false, null);
        SaveOwnership? owner = null;
        try
        {
            if (Directory.Exists(path))
                throw new IOException("a folder is in the way");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            owner = SaveOwnership.Claim(path, warn);
            return OpenFile(path, owner, warn);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(path, e.Message, owner, warn);
        }
    }

    /// <summary>
    /// Closes <paramref name="readOnly"/> and opens the file again: writable when it can be written now, else for
    /// reading as before; in memory (empty) only when the file can no longer be read at all.
    /// </summary>
    public static SaveConnection Reopen(Opened opened, SaveConnection readOnly, Action<string> warn)
    {
        readOnly.Dispose();
        try
        {
            var writable = Connect(opened.Path, SqliteOpenMode.ReadWrite);
            if (!writable.IsReadOnly)
                return writable;
            writable.Dispose();
        }
        catch (SqliteException)
        {
            // Still full or still read-only: keep reading it as before.
        }
        try
        {
            return ConnectReadOnly(opened.Path);
        }
        catch (SqliteException e)
        {
            warn($"Save file '{opened.Path}' can no longer be read ({e.Message}); changes stay in memory.");
            return Connect(MemoryPath, SqliteOpenMode.Memory);
        }
    }

    private static Opened OpenFile(string path, SaveOwnership? owner, Action<string> warn)
    {
        string? newer;
        try
        {
            newer = CheckExisting(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Recover(path, e.Message, owner, warn);
        }
        if (newer is not null)
            return Newer(path, newer, owner, warn);
        try
        {
            var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            if (!connection.IsReadOnly)
                return new Opened(path, connection, true, null, null, true, owner);
            return CannotWrite(path, connection, "the save file is read-only", owner, warn);
        }
        catch (SqliteException e) when (File.Exists(path) && new FileInfo(path).Length > 0)
        {
            // A full disk cannot make the -shm file; the save is still there to read.
            return CannotWrite(path, ConnectReadOnly(path), e.Message, owner, warn);
        }
    }

    private static Opened CannotWrite(string path, SaveConnection connection, string reason, SaveOwnership? owner, Action<string> warn)
    {
        warn($"Save file '{path}' was read but cannot be written ({reason}); changes are kept in memory and written when it can be.");
        return new Opened(path, connection, true, null, reason, true, owner);
    }

    private static Opened Newer(string path, string reason, SaveOwnership? owner, Action<string> warn)
    {
        var message = $"this save was made by a newer version of Apexline ({reason}); this version is older and leaves it as it is";
        warn($"Save file '{path}': {message}. Changes are kept in memory for this session only.");
        try
        {
            return new Opened(path, ConnectReadOnly(path), true, null, message, false, owner) { IsNewer = true };
        }
        catch (SqliteException e)
        {
            warn($"Save file '{path}' cannot be read by this version ({e.Message}).");
            return new Opened(path, Connect(MemoryPath, SqliteOpenMode.Memory), false, null, message, false, owner) { IsNewer = true };
        }
    }

    private static Opened Recover(string path, string reason, SaveOwnership? owner, Action<string> warn)
    {
        string movedTo;
        try
        {
            movedTo = DamagedSaveMover.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(path, $"damaged ({reason}) and could not be moved aside: {e.Message}", owner, warn);
        }
        warn($"Save file '{path}' is damaged ({reason}); it was moved to '{movedTo}' and a fresh save was started.");
        try
        {
            return new Opened(path, Connect(path, SqliteOpenMode.ReadWriteCreate), true, movedTo, null, true, owner);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return InMemory(path, e.Message, owner, warn) with { RecoveredFrom = movedTo };
        }
    }

    private static Opened InMemory(string path, string reason, SaveOwnership? owner, Action<string> warn)
    {
        warn($"Save file '{path}' cannot be used ({reason}); progress is kept in memory only until the game closes.");
        return new Opened(path, Connect(MemoryPath, SqliteOpenMode.Memory), false, null, $"'{path}' cannot be used: {reason}", false, owner);
    }

    // Checks on a read-only connection so a damaged or newer file is left exactly as it was found.
    private static string? CheckExisting(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return null;
        switch (SaveHeader.Inspect(path))
        {
            case SaveHeaderVerdict.NewerUnreadable:
                return "its file format cannot be read by this version";
            case SaveHeaderVerdict.NewerReadable:
                return "its file format cannot be written by this version";
        }
        using var connection = OpenReadOnly(path);
        return SaveSchema.Check(connection);
    }

    private static SaveConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(ConnectionString(path, mode));
        try
        {
            connection.Open();
            if (mode != SqliteOpenMode.ReadOnly && raw.sqlite3_db_readonly(connection.Handle, "main") != 1)
                SaveSchema.Prepare(connection);
            return new SaveConnection(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SaveConnection ConnectReadOnly(string path)
    {
        var connection = OpenReadOnly(path);
        try
        {
            return new SaveConnection(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A full disk cannot hold the -shm file that even a reader of a WAL database needs: then the file is read as
    // immutable, which needs none. That reads the main file only; a session that did not end cleanly may have left its
    // last changes in the -wal, and those come back when the file can be opened normally again.
    private static SqliteConnection OpenReadOnly(string path)
    {
        try
        {
            return OpenConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (!IsDamage(e))
        {
            var uri = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
            return OpenConnection(ConnectionString(uri, SqliteOpenMode.ReadOnly));
        }
    }

    private static SqliteConnection OpenConnection(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Opening is lazy: touch the schema so a file that cannot be read fails here.
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_schema";
            command.ExecuteScalar();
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
