using Microsoft.Data.Sqlite;

namespace Apexline.Engine.Storage;

/// <summary>The save table's shape and format version: checking a database against it and creating it.</summary>
internal static class SaveSchema
{
    public const string Table = "save";

    /// <summary>Kept in <c>PRAGMA user_version</c>; a later version that changes the file raises it.</summary>
    public const int Version = 1;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS save (key TEXT PRIMARY KEY, kind INTEGER, i INTEGER, f REAL, s TEXT)";

    // Everything a sound save holds in sqlite_schema: the table and the index behind its primary key.
    private static readonly string[] SchemaObjects = ["index sqlite_autoindex_save_1", "table save"];

    private static readonly string[] Columns = ["key TEXT 1", "kind INTEGER 0", "i INTEGER 0", "f REAL 0", "s TEXT 0"];

    /// <summary>
    /// Reads the database without writing to it. Null for a sound save (or an empty file); else why it belongs to a
    /// newer version: a higher format version, or this version's table with more beside or in it.
    /// </summary>
    /// <exception cref="InvalidDataException">The integrity check fails or the schema is not the save table.</exception>
    /// <exception cref="SqliteException">SQLite cannot read the file (not a database, malformed).</exception>
    public static string? Check(SqliteConnection connection)
    {
        var integrity = ReadStrings(connection, "PRAGMA integrity_check");
        if (integrity is not ["ok"])
            throw new InvalidDataException("integrity check failed: " + string.Join("; ", integrity));
        var objects = ReadStrings(connection, "SELECT type || ' ' || name FROM sqlite_schema ORDER BY 1");
        if (objects.Count == 0)
            return null;
        var version = int.Parse(ReadStrings(connection, "PRAGMA user_version")[0], System.Globalization.CultureInfo.InvariantCulture);
        if (version > Version)
            return $"save format {version}, this version reads up to {Version}";
        var columns = ReadStrings(connection, "SELECT name || ' ' || type || ' ' || pk FROM pragma_table_info('save') ORDER BY cid");
        if (!StartsWith(columns, Columns) || !SchemaObjects.All(objects.Contains))
            throw new InvalidDataException($"unexpected schema: {string.Join(", ", objects)}; columns {string.Join(", ", columns)}");
        if (columns.Count > Columns.Length)
            return "the save table has columns this version does not know: " + string.Join(", ", columns.Skip(Columns.Length));
        if (objects.Count > SchemaObjects.Length)
            return "the save holds tables this version does not know: " + string.Join(", ", objects.Except(SchemaObjects));
        return null;
    }

    /// <summary>Switches to WAL with a sync per commit, creates the table when it is missing and marks the format.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, CreateTable);
        if (ReadStrings(connection, "PRAGMA user_version") is ["0"])
            Execute(connection, $"PRAGMA user_version = {Version}");
    }

    private static bool StartsWith(List<string> values, string[] prefix) =>
        values.Count >= prefix.Length && values.Take(prefix.Length).SequenceEqual(prefix);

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
            values.Add(reader.IsDBNull(0) ? "" : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        return values;
    }
}
