using Microsoft.Data.Sqlite;

namespace Apexline.Engine.Storage;

/// <summary>The save table's shape: checking a database against it and creating it.</summary>
internal static class SaveSchema
{
    public const string Table = "save";

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS save (key TEXT PRIMARY KEY, kind INTEGER, i INTEGER, f REAL, s TEXT)";

    // Everything a sound save holds in sqlite_schema: the table and the index behind its primary key.
    private static readonly string[] SchemaObjects = ["index sqlite_autoindex_save_1", "table save"];

    private static readonly string[] Columns = ["key TEXT 1", "kind INTEGER 0", "i INTEGER 0", "f REAL 0", "s TEXT 0"];

    /// <summary>Reads the database without writing to it and throws when it is not a sound save.</summary>
    /// <exception cref="InvalidDataException">The integrity check fails or the schema is not the save table.</exception>
    /// <exception cref="SqliteException">SQLite cannot read the file (not a database, malformed).</exception>
    public static void Check(SqliteConnection connection)
    {
        var integrity = ReadStrings(connection, "PRAGMA integrity_check");
        if (integrity is not ["ok"])
            throw new InvalidDataException("integrity check failed: " + string.Join("; ", integrity));
        var objects = ReadStrings(connection, "SELECT type || ' ' || name FROM sqlite_schema ORDER BY 1");
        if (objects.Count == 0)
            return;
        if (!objects.SequenceEqual(SchemaObjects))
            throw new InvalidDataException("unexpected schema: " + string.Join(", ", objects));
        var columns = ReadStrings(connection, "SELECT name || ' ' || type || ' ' || pk FROM pragma_table_info('save') ORDER BY cid");
        if (!columns.SequenceEqual(Columns))
            throw new InvalidDataException("unexpected columns: " + string.Join(", ", columns));
    }

    /// <summary>Switches to WAL with a sync per commit and creates the table when it is missing.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, CreateTable);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<string> ReadStrings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return values;
    }
}
