/*
 * Checks the text a player sees when progress cannot be saved. SavingNotice.Text puts the given
 * reason, untranslated, after a lead in the current language, but a save from a newer version gets
 * its own message instead. The language is static state, so each test sets it first.
 */
using Apexline.Engine.Storage;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class SavingNoticeTests : GameTest
{
    [Theory]
    [InlineData(Language.English, "progress cannot be saved: database or disk is full")]
    [InlineData(Language.Chinese, "进度无法保存：database or disk is full")]
    public void A_failed_write_is_told_in_the_players_language_with_the_reason(Language language, string expected)
    {
        LanguageManager.mLanguage = language;
        using var store = SaveStore.Open(":memory:");

        Assert.Equal(expected, SavingNotice.Text(store, "database or disk is full"));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void A_newer_versions_save_is_named_as_such_at_start(Language language)
    {
        LanguageManager.mLanguage = language;
        var folder = Apexline.Testing.TempFolder.Create("apexline-notice");
        var path = Path.Combine(folder, "save.db");
        // With pooling off, disposing the connection also closes the file, so SaveStore opens it
        // with no other handle held.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The test depends on 7 being above the version SaveStore knows; raise it if the
            // store's own number gets there.
            command.CommandText = "CREATE TABLE save (key TEXT PRIMARY KEY, kind INTEGER, i INTEGER, f REAL, s TEXT); PRAGMA user_version = 7";
            command.ExecuteNonQuery();
        }
        using var store = SaveStore.Open(path);

        Assert.True(store.IsFromNewerVersion);
        Assert.Equal(SaveTexts.NewerVersion.Current, SavingNotice.Text(store, store.SavingProblem!));
    }
}
