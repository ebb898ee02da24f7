using Ovenwright.Desktop.Storage;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

/// Rows a save can hold that the game never writes: each is read as missing, said once with its key, and
/// kept as it was in a side table, where the game writing the key again cannot reach it.
public sealed class StoreUnusableRowTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private readonly MemorySink _log = new();

    public StoreUnusableRowTests() => Log.SetSinks(_log);

    public void Dispose()
    {
        Log.SetSinks(new TextWriterSink(Console.Error));
        _dir.Dispose();
    }

    [Theory]
    [InlineData("'int', NULL", "a row of type int holding NULL")]
    [InlineData("'int', '43865'", "a row of type int holding text")]
    [InlineData("'int', 1.5", "a row of type int holding a real number")]
    [InlineData("'int', 9000000000", "a row of type int holding 9000000000, beyond 32 bits")]
    [InlineData("'int', -9000000000", "a row of type int holding -9000000000, beyond 32 bits")]
    [InlineData("'int', x'01'", "a row of type int holding a blob")]
    [InlineData("'float', 'fast'", "a row of type float holding text")]
    [InlineData("'string', NULL", "a row of type string holding NULL")]
    [InlineData("'string', 12", "a row of type string holding an integer")]
    [InlineData("'blob', x'00'", "a row of unknown type \"blob\"")]
    [InlineData("5, 5", "a row of unknown type \"5\"")]
    public void An_unusable_row_reads_as_missing_and_is_kept_aside_as_it_was(string typeAndValue, string reason)
    {
        Fill(("money", "'int', 200"), ("bad", typeAndValue));
        var original = Row("prefs", "bad");

        var store = Open(out var problem);

        Assert.Equal(["money"], StoreKeys.Of(store));
        Assert.Equal(200, store.GetInt("money"));
        Assert.Equal(7, store.GetInt("bad", 7));
        Assert.Equal(
            [$"[warn] store: The save {_dir.SaveFile} holds \"bad\" as {reason}; it reads as missing and the row is kept in the table prefs_set_aside.",
             "[warn] store: " + problem],
            _log.Lines);
        Assert.Contains("held 1 entries the game cannot use", problem);

        // The game goes on to write the key; the original stays aside, through a reopen.
        store.SetInt("bad", 0);
        store.Dispose();
        Open(out problem).Dispose();
        Assert.Null(problem);
        Assert.Equal(original, Row(SqliteSchema.SetAsideTable, "bad"));
    }

    [Fact]
    public void A_value_the_game_sets_aside_is_kept_as_the_file_had_it()
    {
        Fill(("Upgrade_player_MoveSpeed", "'int', -5"));
        var store = Open(out _);
        store.SetInt("money", 10);

        store.SetAside("Upgrade_player_MoveSpeed", "-5 is outside 0 to 4");
        store.SetInt("Upgrade_player_MoveSpeed", 0);
        store.Dispose();

        Assert.Equal("int|-5", Row(SqliteSchema.SetAsideTable, "Upgrade_player_MoveSpeed"));
        Assert.Equal("int|0", Row("prefs", "Upgrade_player_MoveSpeed"));
        Assert.Equal("int|10", Row("prefs", "money"));
        Assert.Equal("-5 is outside 0 to 4", SaveSql.Scalar(_dir.SaveFile, $"SELECT reason FROM {SqliteSchema.SetAsideTable}"));
    }

    // The game wipes the save while StartTypeCheck reads 1 or less, as it does when that row was unusable.
    [Fact]
    public void A_save_the_game_clears_is_kept_aside_whole()
    {
        Fill(("money", "'int', 5000"), ("StartTypeCheck", "'int', NULL"));
        var store = Open(out _);

        store.DeleteAll();
        store.SetInt("money", 0);
        store.Dispose();

        Assert.Equal("int|0", Row("prefs", "money"));
        Assert.Equal("int|5000", Row(SqliteSchema.SetAsideTable, "money"));
        Assert.Equal("int|NULL", Row(SqliteSchema.SetAsideTable, "StartTypeCheck"));
    }

    private SqliteKeyValueStore Open(out string? problem) =>
        (SqliteKeyValueStore)SqliteKeyValueStore.Open(_dir.Path, new ManualClock(new DateTime(2024, 5, 1)), out problem);

    private void Fill(params (string Key, string TypeAndValue)[] rows)
    {
        Open(out _).Dispose();
        foreach (var (key, typeAndValue) in rows) SaveSql.Scalar(_dir.SaveFile, $"INSERT INTO prefs (key, type, value) VALUES ('{key}', {typeAndValue})");
    }

    // Type and value as SQLite shows them, with the value's storage class.
    private string Row(string table, string key) =>
        (string)SaveSql.Scalar(_dir.SaveFile, $"SELECT coalesce(type, 'NULL') || '|' || coalesce(quote(value), 'NULL') FROM {table} WHERE key = '{key}'")!;
}
