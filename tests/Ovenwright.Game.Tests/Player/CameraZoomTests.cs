using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Player;

/// The camera's distance on the real stage-1 shop: kept in the save, turned by the wheel, widened as rooms open.
public sealed class CameraZoomTests
{
    [Theory]
    // stored value (null: none), rooms open, expected zoom, whether the save's value was refused
    [InlineData(null, 0, 1f, false)]
    [InlineData(null, 2, 1.4f, false)]        // a save from before the key: as wide as its open rooms
    [InlineData(1.2f, 2, 1.2f, false)]        // the player's own choice wins over the rooms
    [InlineData(float.NaN, 0, 1f, true)]
    [InlineData(float.PositiveInfinity, 0, 1f, true)]
    [InlineData(9f, 0, 1.8f, true)]
    [InlineData(-3f, 0, 0.8f, true)]
    public void The_saved_distance_is_read_defensively(float? stored, int rooms, float expected, bool refused)
    {
        var store = TestGame.ReturningPlayerStore();
        if (stored is { } value) store.SetFloat(PrefKeys.CameraZoom, value);
        using var game = Launch(store, rooms);

        Assert.Equal(expected, CameraZoom.inst!.zoom, 4);
        Assert.Equal(expected, CameraOffsetScale(), 3);
        Assert.Equal(refused, game.Logs.Lines.Any(l => l.StartsWith("[warn] camera: ", StringComparison.Ordinal)));
        if (refused) Assert.Equal(expected, store.GetFloat(PrefKeys.CameraZoom), 4);
    }

    [Theory]
    // wheel notches (positive: away from the player, closer), expected zoom
    [InlineData(1f, 0.9f)]
    [InlineData(-2f, 1.2f)]
    [InlineData(10f, 0.8f)]       // no closer than the nearest
    [InlineData(-50f, 1.8f)]      // no wider than the widest
    public void The_wheel_turns_the_distance_within_limits_and_the_save_keeps_it(float notches, float expected)
    {
        var store = TestGame.ReturningPlayerStore();
        using var game = Launch(store, rooms: 0);

        game.Runtime.Ui.PostScroll(notches);
        game.RunFrames(2);

        Assert.Equal(expected, CameraZoom.inst!.zoom, 4);
        Assert.Equal(expected, store.GetFloat(PrefKeys.CameraZoom), 4);
        Assert.Equal(expected, CameraOffsetScale(), 3);
    }

    [Fact]
    public void Opening_a_room_steps_the_view_out_once()
    {
        var store = TestGame.ReturningPlayerStore();
        using var game = Launch(store, rooms: 0);

        PlaceSpots()[0].SetTStage();
        game.RunFrames(1);

        Assert.Equal(1.2f, store.GetFloat(PrefKeys.CameraZoom), 4);
        Assert.Equal(1.2f, CameraOffsetScale(), 3);
    }

    private static TestGame Launch(MemoryKeyValueStore store, int rooms)
    {
        // The rooms' save slots come from a throwaway build of the same shop.
        var slots = new List<string>();
        using (var probe = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore()))
        {
            probe.Start();
            foreach (var spot in PlaceSpots()) slots.Add(spot.FlagKey);
        }
        for (var i = 0; i < rooms; i++) store.SetInt(slots[i], 1);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        game.RunFrames(1);
        return game;
    }

    private static List<UnlockCtrl> PlaceSpots()
    {
        var spots = new List<UnlockCtrl>();
        LogicCtrl.inst.body_Unlockers!.GetComponentsInChildren(spots, includeInactive: true);
        spots.RemoveAll(s => !s.mode_PlaceUnlock);
        return spots;
    }

    private static float CameraOffsetScale() => LogicCtrl.inst.playerControll!.CameraOffset.Y / PlayerMoveController.FollowOffset.Y;
}
