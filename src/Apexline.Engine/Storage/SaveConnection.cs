using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Apexline.Engine.Storage;

/// <summary>One open save database and its prepared statements. Statements throw <see cref="SqliteException"/>.</summary>
internal sealed class SaveConnection : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand listKeys;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;

    public SaveConnection(SqliteConnection connection)
    {
        this.connection = connection;
        select = Prepare("SELECT kind, i, s FROM save WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO save (key, kind, i, f, s) VALUES ($key, $kind, $i, $f, $s) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, i = excluded.i, f = excluded.f, s = excluded.s",
            "$key", "$kind", "$i", "$f", "$s");
        delete = Prepare("DELETE FROM save WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM save");
        listKeys = Prepare("SELECT key FROM save ORDER BY key");
        // Raw statements rather than SqliteTransaction, so the prepared commands need no transaction object.
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
    }

    /// <summary>SQLite opened the file for reading only (no permission, or a header from a newer SQLite).</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>The row of <paramref name="key"/>: kind, i, s; the caller disposes it.</summary>
    public SqliteDataReader Find(string key)
    {
        select.Parameters[0].Value = key;
        return select.ExecuteReader();
    }

    public List<string> ReadKeys()
    {
        var keys = new List<string>();
        using var reader = listKeys.ExecuteReader();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>Writes every change in one transaction: all of them land or none do.</summary>
    public void Apply(PendingWrites changes)
    {
        // One statement is its own transaction: the usual single write pays for no BEGIN and COMMIT.
        if (changes.Count == 1 && !changes.WipesAll)
        {
            foreach (var (key, value) in changes.Entries)
                Apply(key, value);
            return;
        }
        begin.ExecuteNonQuery();
        try
        {
            if (changes.WipesAll)
                deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in changes.Entries)
                Apply(key, value);
            commit.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            RollBack();
            throw;
        }
    }

    private void Apply(string key, PendingValue value)
    {
        if (value.IsDeletion)
        {
            delete.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
            return;
        }
        var parameters = upsert.Parameters;
        parameters[0].Value = key;
        parameters[1].Value = (long)value.Kind;
        parameters[2].Value = value.Kind == SaveValueKind.String ? DBNull.Value : value.Integer;
        parameters[3].Value = value.Kind == SaveValueKind.Float && !float.IsNaN(value.AsFloat) ? value.AsFloat : DBNull.Value;
        parameters[4].Value = value.Kind == SaveValueKind.String ? value.Text! : DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    // A failed COMMIT may already have ended the transaction; there is nothing to roll back then.
    private void RollBack()
    {
        if (connection.Handle is { } handle && raw.sqlite3_get_autocommit(handle) == 0)
            rollback.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var command in (SqliteCommand[])[select, upsert, delete, deleteAll, listKeys, begin, commit, rollback])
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
}
