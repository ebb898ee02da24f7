using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Layout;

/// Serving never pays into a square: a cook who only goes round the first oven's counter, the first table
/// and its pile, stopping wherever each of them serves him, keeps every dollar he holds.
public sealed class WorkingPaysNoSquareTests
{
    private const double StopSeconds = 1.5;

    // Stage 1's main room, less the cook's body: he stands nowhere past its walls.
    private static readonly FloorRect MainRoom = new(new Vector2(-8.6f, -6.6f), new Vector2(8.6f, 10.6f));

    [Fact]
    public void A_cook_who_goes_counter_table_pile_for_five_minutes_pays_into_no_square()
    {
        var store = SpotScene.StoreWithMoney(5000);
        store.SetInt(PrefKeys.GuestStation, 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1);
        store.SetInt(PrefKeys.Unlock(1, 1), 1);
        using var game = TestGame.Load(StageShop.For(1), store: store);
        game.StartPlaying();
        var logic = LogicCtrl.inst;
        var cook = logic.body_Player!.Transform;
        var stops = new List<Vector3>();
        foreach (var station in new[] { "Counter", "Table_1", "Pile_12" }) stops.AddRange(WorkPlaces(game.Scene.Find(station)!));

        var dropped = 0.0;
        for (var t = 0.0; t < 300;)
        {
            foreach (var stop in stops)
            {
                logic._nowControll = true;
                cook.Position = stop;
                game.RunFrames(1);
                logic._nowControll = false;
                for (var f = 0; f < StopSeconds * 60; f++)
                {
                    var before = logic.money;
                    game.RunFrames(1);
                    dropped += Math.Max(0, before - logic.money);
                }
                t += StopSeconds;
            }
        }

        Assert.Equal(0, dropped);
    }

    // Where the cook's feet work the station: each side and corner of its volume, inside his body's reach of
    // it, and clear of the station's own furniture.
    private static List<Vector3> WorkPlaces(GameObject station)
    {
        BoxCollider? volume = null;
        var furniture = new List<FloorRect>();
        foreach (var c in station.Components)
        {
            if (c is BoxCollider { IsTrigger: true } trigger) volume = trigger;
            else if (c is BoxCollider solid) furniture.Add(FloorRect.Of(solid));
        }
        var area = FloorRect.Of(volume!);
        var reach = PaySquareCheck.CookRadius - 0.1f;
        var places = new List<Vector3>();
        foreach (var (x, z) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
        {
            var edge = new Vector2(x < 0 ? area.Min.X : x > 0 ? area.Max.X : area.Centre.X, z < 0 ? area.Min.Y : z > 0 ? area.Max.Y : area.Centre.Y);
            var feet = edge + new Vector2(x, z) * reach;
            if (MainRoom.DistanceTo(feet) > 0 || furniture.Exists(f => f.DistanceTo(feet) < PaySquareCheck.CookRadius)) continue;
            places.Add(new Vector3(feet.X, 0, feet.Y));
        }
        Assert.NotEmpty(places);
        return places;
    }
}
