/*
 * Produces save files with one chosen kind of damage and returns them as bytes. Make maps a damage
 * name to a recipe: cut or patch a valid save, alter one key behind the index, or build a database
 * with the wrong tables. Each recipe works on a scratch file and closes it before reading, so the
 * bytes are complete.
 */
using System.Text;
using Apexline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Apexline.Engine.Tests.Storage;

/// <summary>Builds the bytes of broken save files, each broken in one way.</summary>
public static class DamagedSaveFiles
{
    /// <summary>
    /// The scratch folder must exist, and each name should be used once per folder: the raw recipes
    /// create tables, which fails if the scratch file already has them.
    /// </summary>
    public static byte[] Make(string damage, string scratchFolder)
    {
        var scratch = Path.Combine(scratchFolder, damage + ".scratch");
        // Fifty bytes end inside SQLite's 100-byte header. Offset 47 is the low byte of the schema
        // format, where SQLite knows 1 to 4, and offset 18 holds the write version, where 0 is not
        // a valid value.
        return damage switch
        {
            "garbage" => Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("this is not a save file ", 200))),
            "truncated header" => ValidSave(scratch)[..50],
            "truncated body" => ValidSave(scratch)[..4096],
            "index disagrees with table" => IndexMismatch(scratch),
            "wrong columns" => Raw(scratch, "CREATE TABLE save (key TEXT PRIMARY KEY, value TEXT); INSERT INTO save VALUES ('Cash', '5')"),
            "schema format in the header" => Patched(ValidSave(scratch), 47, 9),
            "no file format in the header" => Patched(ValidSave(scratch), 18, 0),
            "foreign tables" => Raw(scratch, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }

    /// <summary>
    /// Changes the array it is given and returns that same array.
    /// </summary>
    private static byte[] Patched(byte[] bytes, int offset, byte value)
    {
        bytes[offset] = value;
        return bytes;
    }

    // Several pages, so cutting the file loses real content.
    private static byte[] ValidSave(string path)
    {
        using (var store = SaveStore.Open(path))
        {
            for (var i = 0; i < 200; i++)
                store.SetString("key" + i, new string('v', 100));
        }
        return File.ReadAllBytes(path);
    }

    // Renames a key in the table's page only: every page still parses, but the primary-key index no
    // longer matches, which only the integrity check notices.
    private static byte[] IndexMismatch(string path)
    {
        using (var store = SaveStore.Open(path))
        {
            store.SetString("alpha", "one");
            store.SetInt("bravo", 2);
        }
        var (rootPage, pageSize) = TableRootPage(path);
        var bytes = File.ReadAllBytes(path);
        // SQLite numbers pages from 1, so root page 2 with 4096-byte pages starts at byte 4096.
        // Two short rows fit in the root page itself, so the key is found there.
        var page = bytes.AsSpan((rootPage - 1) * pageSize, pageSize);
        var at = page.IndexOf("alpha"u8);
        if (at < 0)
            throw new InvalidOperationException("key not found in the table page");
        // Turns "alpha" into "alphb": the length is the same, so the record still parses, while
        // the index keeps the old key.
        page[at + 4] = (byte)'b';
        return bytes;
    }

    private static (int RootPage, int PageSize) TableRootPage(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rootpage, (SELECT page_size FROM pragma_page_size) FROM sqlite_schema WHERE name = 'save'";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt32(0), reader.GetInt32(1));
    }

    private static byte[] Raw(string path, string sql)
    {
        using (var connection = Connect(path))
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Returns an open connection that the caller must dispose. With pooling off, disposing it
    /// really closes the file, so it can then be read or deleted.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }
}
