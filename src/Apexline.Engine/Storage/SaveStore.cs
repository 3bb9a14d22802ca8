using Microsoft.Data.Sqlite;

namespace Apexline.Engine.Storage;

/// <summary>
/// The game's persistent key/value store of 32-bit ints, 32-bit floats and strings, kept in one SQLite table.
/// A missing key, or one written as another kind, reads as the caller's default. Every <c>Set…</c> is one
/// statement committed with a sync in WAL mode, so it is on disk when the call returns. Not thread-safe:
/// use it from the main loop.
/// </summary>
/// <remarks>
/// Floats are kept as their IEEE-754 bits in <c>i</c> (REAL would lose -0 and cannot hold NaN); <c>f</c>
/// carries the same value as a readable double for anyone looking at the file. A failing statement (disk
/// full, another process holding the lock) is reported through the warning callback and then behaves like a
/// missing key, so the game keeps running.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    private const int IntegerColumn = 1;
    private const int TextColumn = 2;

    private readonly SqliteConnection connection;
    private readonly Action<string> warn;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand listKeys;

    private SaveStore(SqliteConnection connection, Action<string> warn, bool isPersistent, string? recoveredFrom)
    {
        this.connection = connection;
        this.warn = warn;
        IsPersistent = isPersistent;
        RecoveredFrom = recoveredFrom;
        select = Prepare("SELECT kind, i, s FROM save WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO save (key, kind, i, f, s) VALUES ($key, $kind, $i, $f, $s) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, i = excluded.i, f = excluded.f, s = excluded.s",
            "$key", "$kind", "$i", "$f", "$s");
        delete = Prepare("DELETE FROM save WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM save");
        listKeys = Prepare("SELECT key FROM save ORDER BY key");
    }

    /// <summary>
    /// The path the damaged save was moved to when this store had to start fresh, or null. Shown to the
    /// player once.
    /// </summary>
    public string? RecoveredFrom { get; }

    /// <summary>False when the store runs in memory: <c>:memory:</c>, or the file could not be used at all.</summary>
    public bool IsPersistent { get; }

    /// <summary>Every key, sorted ordinally by SQLite; a fresh list per call, for diagnostics.</summary>
    public IReadOnlyList<string> Keys => ReadKeys();

    /// <summary>
    /// Opens (creating folder and file as needed) the save at <paramref name="path"/>, or an in-memory store
    /// for <c>":memory:"</c>. Never throws for a bad file: a damaged one is moved aside (see
    /// <see cref="RecoveredFrom"/>), an unusable one leaves the store in memory (see <see cref="IsPersistent"/>).
    /// </summary>
    /// <param name="path">The database file, usually from <see cref="SaveLocation.Resolve(string?)"/>.</param>
    /// <param name="warn">Receives one line per problem met; null to discard.</param>
    public static SaveStore Open(string path, Action<string>? warn = null)
    {
        var sink = warn ?? (_ => { });
        var opened = SaveFileOpener.Open(path, sink);
        return new SaveStore(opened.Connection, sink, opened.IsPersistent, opened.RecoveredFrom);
    }

    /// <summary>Reads an int; <paramref name="defaultValue"/> when the key is missing or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryReadInteger(key, SaveValueKind.Int, out var value) ? value : defaultValue;

    /// <summary>Reads a float, bit for bit as written; <paramref name="defaultValue"/> when missing or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryReadInteger(key, SaveValueKind.Float, out var bits) ? BitConverter.Int32BitsToSingle(bits) : defaultValue;

    /// <summary>Reads a string; <paramref name="defaultValue"/> when the key is missing or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryReadText(key, out var value) ? value : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any kind; durable on return.</summary>
    public void SetInt(string key, int value) => Write(key, SaveValueKind.Int, value, DBNull.Value, DBNull.Value);

    /// <summary>Stores a float (any bits, NaN included) under <paramref name="key"/>; durable on return.</summary>
    public void SetFloat(string key, float value) =>
        Write(key, SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), float.IsNaN(value) ? DBNull.Value : (double)value, DBNull.Value);

    /// <summary>Stores a string (any length, any characters) under <paramref name="key"/>; durable on return.</summary>
    public void SetString(string key, string value) => Write(key, SaveValueKind.String, DBNull.Value, DBNull.Value, value);

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        try
        {
            using var reader = Find(key);
            return reader.Read();
        }
        catch (SqliteException e)
        {
            Failed("read", key, e);
            return false;
        }
    }

    /// <summary>Removes <paramref name="key"/> if present; durable on return.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        delete.Parameters[0].Value = key;
        Execute(delete, "delete", key);
    }

    /// <summary>Removes every key; durable on return.</summary>
    public void DeleteAll() => Execute(deleteAll, "delete every key", null);

    /// <summary>Closes the database; the store cannot be used afterwards.</summary>
    public void Dispose()
    {
        foreach (var command in (SqliteCommand[])[select, upsert, delete, deleteAll, listKeys])
            command.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private bool TryReadInteger(string key, SaveValueKind kind, out int value)
    {
        value = 0;
        using var reader = Locate(key, kind, IntegerColumn, typeof(long));
        if (reader is null)
            return false;
        var stored = reader.GetInt64(IntegerColumn);
        if (stored is < int.MinValue or > int.MaxValue)
        {
            Damaged(key, kind);
            return false;
        }
        value = (int)stored;
        return true;
    }

    private bool TryReadText(string key, out string value)
    {
        using var reader = Locate(key, SaveValueKind.String, TextColumn, typeof(string));
        value = reader?.GetString(TextColumn) ?? "";
        return reader is not null;
    }

    // The reader on the key's row when it holds a well-formed value of the kind; null when the key is missing,
    // of another kind, or its row cannot be read (the last two warned).
    private SqliteDataReader? Locate(string key, SaveValueKind kind, int column, Type type)
    {
        SqliteDataReader? reader = null;
        try
        {
            reader = Find(key);
            if (IsOfKind(reader, kind))
            {
                if (Holds(reader, column, type))
                    return reader;
                Damaged(key, kind);
            }
        }
        catch (SqliteException e)
        {
            Failed("read", key, e);
        }
        reader?.Dispose();
        return null;
    }

    private SqliteDataReader Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        select.Parameters[0].Value = key;
        return select.ExecuteReader();
    }

    private static bool IsOfKind(SqliteDataReader reader, SaveValueKind kind) =>
        reader.Read() && Holds(reader, 0, typeof(long)) && reader.GetInt64(0) == (long)kind;

    // SQLite types each value, not each column, so a hand-edited row can hold anything anywhere.
    private static bool Holds(SqliteDataReader reader, int ordinal, Type type) =>
        !reader.IsDBNull(ordinal) && reader.GetFieldType(ordinal) == type;

    private void Write(string key, SaveValueKind kind, object integer, object real, object text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        var parameters = upsert.Parameters;
        parameters[0].Value = key;
        parameters[1].Value = (long)kind;
        parameters[2].Value = integer;
        parameters[3].Value = real;
        parameters[4].Value = text;
        Execute(upsert, "write", key);
    }

    private void Execute(SqliteCommand command, string action, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Failed(action, key, e);
        }
    }

    private List<string> ReadKeys()
    {
        var keys = new List<string>();
        try
        {
            using var reader = listKeys.ExecuteReader();
            while (reader.Read())
                keys.Add(reader.GetString(0));
        }
        catch (SqliteException e)
        {
            Failed("list the keys", null, e);
        }
        return keys;
    }

    private void Damaged(string key, SaveValueKind kind) =>
        warn($"Save key '{key}' holds a damaged {kind} value; reading the default.");

    private void Failed(string action, string? key, SqliteException e) =>
        warn(key is null ? $"Save store could not {action}: {e.Message}" : $"Save store could not {action} '{key}': {e.Message}");
}
