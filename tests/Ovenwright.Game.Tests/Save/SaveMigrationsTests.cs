using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Save;

public sealed class SaveMigrationsTests
{
    // A save from before the version reads as it did and gets the version; one from a newer game is read as it
    // is and keeps its own, so going back to that game loses nothing.
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(7, 7, 1)]
    public void The_save_is_brought_to_the_current_format_and_a_newer_one_is_left_as_it_is(int? stored, int after, int logged)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Money, 500);
        if (stored is { } version) store.SetInt(PrefKeys.SaveFormat, version);
        using var game = TestGame.Load(_ => { }, store: store);

        SaveMigrations.Run(store);

        Assert.Equal((after, 500), (store.GetInt(PrefKeys.SaveFormat), store.GetInt(PrefKeys.Money)));
        Assert.Equal(logged, game.Logs.Lines.Count(l => l.Contains("newer game", StringComparison.Ordinal)));
    }
}
