using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Storage;

namespace Ovenwright.Desktop.Tests.Storage;

/// The whole game on a save holding a value it cannot use: it starts, plays, names the key in its log, and
/// the original row is still in the file afterwards.
public sealed class BadSaveLaunchTests
{
    [Theory]
    [InlineData("money", "'int', NULL", "NULL")]
    [InlineData("money", "'int', '43865'", "'43865'")]
    [InlineData("money", "'int', 9000000000", "9000000000")]
    [InlineData("money", "'int', -50", "-50")]
    [InlineData("Upgrade_player_MoveSpeed", "'int', -5", "-5")]
    [InlineData("Upgrade_player_MaxStackSize", "'int', 7", "7")]
    [InlineData("support_Count_RV", "'float', 'x'", "'x'")]
    public void The_game_starts_on_a_save_with_a_bad_value_and_keeps_it_aside(string key, string typeAndValue, string kept)
    {
        using var run = new CliTestRun { Scenes = null };
        Directory.CreateDirectory(run.DataDir);
        var save = Path.Combine(run.DataDir, SqliteKeyValueStore.FileName);
        SaveSql.Scalar(save, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
        // A returning player past the tutorial, so the store is not wiped at start.
        SaveSql.Scalar(save, "INSERT INTO prefs VALUES ('StartTypeCheck', 'int', 2), ('PlayerTypeCheck', 'int', 2)");
        SaveSql.Scalar(save, $"INSERT INTO prefs VALUES ('{key}', {typeAndValue})");

        var code = run.Run("--headless", "--seed", "1", "--seconds", "2");

        Assert.True(code == Launcher.ExitOk, run.Stderr);
        Assert.Contains($"\"{key}\"", File.ReadAllText(Path.Combine(run.DataDir, "ovenwright.log")));
        Assert.Equal(kept, SaveSql.Scalar(save, $"SELECT coalesce(quote(value), 'NULL') FROM {SqliteSchema.SetAsideTable} WHERE key = '{key}'"));
    }
}
