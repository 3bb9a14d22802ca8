using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Apexline.Engine.Storage;

/// <summary>
/// The game's persistent key/value store of 32-bit ints, 32-bit floats and strings, kept in one SQLite table.
/// A missing key, or one written as another kind, reads as the caller's default. Every <c>Set…</c> is committed with
/// a sync in WAL mode, so it is on disk when the call returns (inside <see cref="Transaction"/>, when the outermost
/// transaction does), unless the file refuses it: see the remarks. Not thread-safe: use it from the main loop.
/// </summary>
/// <remarks>
/// Floats are kept as their IEEE-754 bits in <c>i</c> (REAL would lose -0 and cannot hold NaN); <c>f</c> carries the
/// same value as a readable double for anyone looking at the file. A change the file does not take (disk full,
/// another process holding the lock, a read-only or newer save) is kept in memory, where reads find it, and is
/// written by a later change or <see cref="RetryUnsavedChanges"/> once the file takes it again. The first such
/// failure raises <see cref="SavingFailed"/>, so the game can tell the player; no caller has to check anything.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    private const int IntegerColumn = 1;
    private const int TextColumn = 2;
    // A refused write can cost the busy timeout (a held lock) or a reopen: retries thin out while the file refuses.
    private static readonly long FirstRetryTicks = 2 * Stopwatch.Frequency;
    private static readonly long LongestRetryTicks = 30 * Stopwatch.Frequency;

    private readonly SaveFileOpener.Opened opened;
    private readonly Action<string> warn;
    private readonly PendingWrites pending = new();
    private SaveConnection connection;
    private int transactionDepth;
    private long nextRetry;
    private long retryTicks = FirstRetryTicks;

    private SaveStore(SaveFileOpener.Opened opened, Action<string> warn)
    {
        this.opened = opened;
        this.warn = warn;
        connection = opened.Connection;
        SavingProblem = opened.CannotSave;
    }

    /// <summary>
    /// Raised with the reason when changes stop reaching the file, once per spell of failures, on the thread that made
    /// the change. A save that could not be written from the start raises nothing: <see cref="SavingProblem"/> says so.
    /// </summary>
    public event Action<string>? SavingFailed;

    /// <summary>
    /// The path the damaged save was moved to when this store had to start fresh, or null. Shown to the
    /// player once.
    /// </summary>
    public string? RecoveredFrom => opened.RecoveredFrom;

    /// <summary>False when the store runs in memory: <c>:memory:</c>, or the file could not be used at all.</summary>
    public bool IsPersistent => opened.IsPersistent;

    /// <summary>
    /// Why changes are not reaching the file right now (they are kept in memory), or null while they are. Set from the
    /// start for a save that can only be read: a newer version's, a read-only one, one on a full disk.
    /// </summary>
    public string? SavingProblem { get; private set; }

    /// <summary>The save belongs to a newer version of the game: it is read, never written.</summary>
    public bool IsFromNewerVersion => opened.IsNewer;

    /// <summary>Changes held in memory because the file has not taken them yet.</summary>
    public int UnsavedChanges => pending.Count;

    /// <summary>Every key, sorted ordinally; a fresh list per call, for diagnostics.</summary>
    public IReadOnlyList<string> Keys => ReadKeys();

    /// <summary>
    /// Opens (creating folder and file as needed) the save at <paramref name="path"/>, or an in-memory store
    /// for <c>":memory:"</c>. Never throws for a bad file: a damaged one is moved aside (see
    /// <see cref="RecoveredFrom"/>), a newer, read-only or full one is read and not written (see
    /// <see cref="SavingProblem"/>), an unusable one leaves the store in memory (see <see cref="IsPersistent"/>).
    /// </summary>
    /// <param name="path">The database file, usually from <see cref="SaveLocation.Resolve(string?)"/>.</param>
    /// <param name="warn">Receives one line per problem met; null to discard.</param>
    /// <exception cref="SaveInUseException">Another process has this save open.</exception>
    public static SaveStore Open(string path, Action<string>? warn = null)
    {
        var sink = warn ?? (_ => { });
        return new SaveStore(SaveFileOpener.Open(path, sink), sink);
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
    public void SetInt(string key, int value) => Change(key, new PendingValue(SaveValueKind.Int, value, null));

    /// <summary>Stores a float (any bits, NaN included) under <paramref name="key"/>; durable on return.</summary>
    public void SetFloat(string key, float value) =>
        Change(key, new PendingValue(SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), null));

    /// <summary>Stores a string (any length, any characters) under <paramref name="key"/>; durable on return.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Change(key, new PendingValue(SaveValueKind.String, 0, value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (pending.TryGet(key, out var change))
            return !change.IsDeletion;
        if (pending.WipesAll)
            return false;
        try
        {
            using var reader = connection.Find(key);
            return reader.Read();
        }
        catch (SqliteException e)
        {
            Failed("read", key, e);
            return false;
        }
    }

    /// <summary>Removes <paramref name="key"/> if present; durable on return.</summary>
    public void DeleteKey(string key) => Change(key, PendingValue.Deletion);

    /// <summary>Removes every key; durable on return.</summary>
    public void DeleteAll()
    {
        pending.WipeAll();
        SaveIfOutermost();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> and writes every change they make in one transaction: a crash or a full
    /// disk never leaves half of them in the file (the shop's cash and diamonds). When <paramref name="changes"/>
    /// throws, none of its changes are kept.
    /// </summary>
    public void Transaction(Action changes)
    {
        var before = transactionDepth == 0 ? pending.Copy() : null;
        transactionDepth++;
        try
        {
            changes();
        }
        catch when (before is not null)
        {
            pending.Restore(before);
            throw;
        }
        finally
        {
            transactionDepth--;
        }
        SaveIfOutermost();
    }

    /// <summary>
    /// Tries again to write the changes held in memory: two seconds after a refusal, then less and less often (up to
    /// every 30 s) while the file keeps refusing. Cheap when there is nothing to write; call it once a frame.
    /// </summary>
    public void RetryUnsavedChanges()
    {
        if (pending.Count > 0 && Stopwatch.GetTimestamp() >= nextRetry)
            Save();
    }

    /// <summary>Makes a last attempt to write what is held in memory, then closes the database.</summary>
    public void Dispose()
    {
        if (pending.Count > 0)
            Save();
        if (pending.Count > 0)
            warn($"{pending.Count} change(s) to the save could not be written and are lost: {SavingProblem}");
        connection.Dispose();
        opened.Ownership?.Dispose();
    }

    private void Change(string key, PendingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        pending.Set(key, value);
        SaveIfOutermost();
    }

    // Once the file refuses, new changes wait for the next retry instead of each stalling the frame on it.
    private void SaveIfOutermost()
    {
        if (transactionDepth > 0)
            return;
        if (SavingProblem is null)
            Save();
        else
            RetryUnsavedChanges();
    }

    private void Save()
    {
        if (!opened.MayRetry && SavingProblem is not null)
            return;
        try
        {
            if (connection.IsReadOnly)
                connection = SaveFileOpener.Reopen(opened, connection, warn);
            connection.Apply(pending);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            nextRetry = Stopwatch.GetTimestamp() + retryTicks;
            retryTicks = Math.Min(retryTicks * 2, LongestRetryTicks);
            if (SavingProblem is null)
                StopSaving(e.Message);
            return;
        }
        int saved = pending.Count;
        pending.Clear();
        retryTicks = FirstRetryTicks;
        if (SavingProblem is not null)
        {
            warn($"The save can be written again: {saved} change(s) held in memory were saved.");
            SavingProblem = null;
        }
    }

    private void StopSaving(string reason)
    {
        SavingProblem = reason;
        warn($"Progress cannot be saved ({reason}); changes are kept in memory and written when the save can be written again.");
        SavingFailed?.Invoke(reason);
    }

    private bool TryReadInteger(string key, SaveValueKind kind, out int value)
    {
        value = 0;
        ArgumentNullException.ThrowIfNull(key);
        if (pending.TryGet(key, out var change))
        {
            value = (int)change.Integer;
            return change.Kind == kind;
        }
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
        ArgumentNullException.ThrowIfNull(key);
        if (pending.TryGet(key, out var change))
        {
            value = change.Text ?? "";
            return change.Kind == SaveValueKind.String;
        }
        using var reader = Locate(key, SaveValueKind.String, TextColumn, typeof(string));
        value = reader?.GetString(TextColumn) ?? "";
        return reader is not null;
    }

    // The reader on the key's row when it holds a well-formed value of the kind; null when the key is missing,
    // of another kind, or its row cannot be read (the last two warned).
    private SqliteDataReader? Locate(string key, SaveValueKind kind, int column, Type type)
    {
        if (pending.WipesAll)
            return null;
        SqliteDataReader? reader = null;
        try
        {
            reader = connection.Find(key);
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

    private static bool IsOfKind(SqliteDataReader reader, SaveValueKind kind) =>
        reader.Read() && Holds(reader, 0, typeof(long)) && reader.GetInt64(0) == (long)kind;

    // SQLite types each value, not each column, so a hand-edited row can hold anything anywhere.
    private static bool Holds(SqliteDataReader reader, int ordinal, Type type) =>
        !reader.IsDBNull(ordinal) && reader.GetFieldType(ordinal) == type;

    private List<string> ReadKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        if (!pending.WipesAll)
        {
            try
            {
                keys.UnionWith(connection.ReadKeys());
            }
            catch (SqliteException e)
            {
                Failed("list the keys", null, e);
            }
        }
        foreach (var (key, change) in pending.Entries)
        {
            if (change.IsDeletion)
                keys.Remove(key);
            else
                keys.Add(key);
        }
        return [.. keys];
    }

    private void Damaged(string key, SaveValueKind kind) =>
        warn($"Save key '{key}' holds a damaged {kind} value; reading the default.");

    private void Failed(string action, string? key, SqliteException e) =>
        warn(key is null ? $"Save store could not {action}: {e.Message}" : $"Save store could not {action} '{key}': {e.Message}");
}
