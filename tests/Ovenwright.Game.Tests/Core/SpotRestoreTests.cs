/*
 * Checks which unlock spots come back built when a game starts on a saved store. Each test writes
 * flags into the store, lets Load build the spots in its scene callback, then calls Start, which
 * reads the flags. A spot counts as built when its unlock_Item is active.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class SpotRestoreTests
{
    [Fact]
    public void Spots_saved_as_built_are_rebuilt_at_start_by_their_index_and_kind()
    {
        var store = TestGame.ReturningPlayerStore();
        // The first number is the spot's index and the second its stage.
        store.SetInt(PrefKeys.Unlock(1, 2), 1);
        store.SetInt(PrefKeys.UnlockRV(0, 2), 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1); // another stage's flag
        var items = new List<GameObject>();
        using var game = TestGame.Load(scene =>
        {
            var s = SpotScene.Add(scene, stage: 2);
            items.Add(s.Spot(100).unlock_Item!);
            var place = s.Spot(100);
            place.mode_PlaceUnlock = true;
            items.Add(place.unlock_Item!);
            items.Add(s.Spot(100, video: true).unlock_Item!);
            items.Add(s.Spot(100, video: true).unlock_Item!);
        }, store: store);

        game.Start();

        // Paid and video spots are numbered separately from 0, and a place spot shares the paid
        // numbering. Only paid index 1 and video index 0 have a flag for stage 2; the stage 1 flag
        // must not build paid index 0.
        Assert.Equal([false, true, true, false], items.ConvertAll(i => i.ActiveSelf));
    }

    // A flag play never writes is named once and kept aside: one beyond 1 still says built, one of text
    // cannot say anything and the spot waits to be paid for again, with the row kept for whoever looks.
    [Theory]
    [InlineData(5, null, true)]
    [InlineData(-1, null, false)]
    [InlineData(null, "1", false)]
    public void A_damaged_spot_flag_reads_as_built_or_not_and_is_kept_aside(int? flag, string? text, bool built)
    {
        var store = TestGame.ReturningPlayerStore();
        var key = PrefKeys.Unlock(0, 1);
        // Each row gives either a number or a text, so only one of these two writes happens.
        if (flag is { } f) store.SetInt(key, f);
        if (text != null) store.SetString(key, text);
        GameObject item = null!;
        using var game = TestGame.Load(scene => item = SpotScene.Add(scene, stage: 1).Spot(100).unlock_Item!, store: store);

        game.Start();

        Assert.Equal(built, item.ActiveSelf);
        Assert.Single(store.SetAsideValues);
        Assert.Single(game.Logs.Lines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void An_older_save_clears_every_spot_flag_of_stage_one()
    {
        var store = TestGame.ReturningPlayerStore();
        // A PlayerTypeCheck of 1 marks the older save that makes stage one start over.
        store.SetInt(PrefKeys.PlayerTypeCheck, 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1);
        store.SetInt(PrefKeys.UnlockRV(0, 1), 1);
        var items = new List<GameObject>();
        using var game = TestGame.Load(scene =>
        {
            var s = SpotScene.Add(scene, stage: 1);
            items.Add(s.Spot(100).unlock_Item!);
            items.Add(s.Spot(100, video: true).unlock_Item!);
        }, store: store);

        game.Start();

        // GetInt also gives 0 for a missing key, so this holds whether the flags are zeroed or
        // deleted.
        Assert.Equal((0, 0), (store.GetInt(PrefKeys.Unlock(0, 1)), store.GetInt(PrefKeys.UnlockRV(0, 1))));
        Assert.All(items, i => Assert.False(i.ActiveSelf));
    }
}
