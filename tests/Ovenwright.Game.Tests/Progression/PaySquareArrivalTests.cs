/*
 * Loads a small scene with a cook, 1000 in the save and one square at a fixed point, then brings
 * the two together in the way the row names. The callback given to Load runs first and fills the
 * scene and square variables, so everything after it can use them. The game then starts and
 * settles for half a second before the switch makes its move, and three more seconds give a
 * payment time to happen. The verdict rests on the money alone.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// A pay square takes money only from a cook who walked onto it: not from one who arrives in the shop
/// standing on it, nor when it appears under him, nor after a camera fly-over that kept him standing.
public sealed class PaySquareArrivalTests
{
    public enum Came { WalkedOn, StoodThereAtArrival, SquareAppearedUnderHim, SteppedOffAndBack, StoodThroughFlyOver }

    public enum Square { MoneySpot, StationUpgrade }

    /// <summary>
    /// The fly-over is tried with the money spot only, so the rows cover nine of the ten pairs.
    /// </summary>
    [Theory]
    [InlineData(Square.MoneySpot, Came.WalkedOn, true)]
    [InlineData(Square.MoneySpot, Came.StoodThereAtArrival, false)]
    [InlineData(Square.MoneySpot, Came.SquareAppearedUnderHim, false)]
    [InlineData(Square.MoneySpot, Came.SteppedOffAndBack, true)]
    [InlineData(Square.MoneySpot, Came.StoodThroughFlyOver, false)]
    [InlineData(Square.StationUpgrade, Came.WalkedOn, true)]
    [InlineData(Square.StationUpgrade, Came.StoodThereAtArrival, false)]
    [InlineData(Square.StationUpgrade, Came.SquareAppearedUnderHim, false)]
    [InlineData(Square.StationUpgrade, Came.SteppedOffAndBack, true)]
    public void Only_a_cook_who_walked_onto_a_square_pays_into_it(Square kind, Came came, bool pays)
    {
        var onIt = new Vector3(0, 0, 5);
        SpotScene s = null!;
        GameObject square = null!;
        using var game = TestGame.Load(scene =>
        {
            s = SpotScene.Add(scene, 1, OvenRig.ItemRow());
            square = kind == Square.MoneySpot ? MoneySpot(s, onIt) : UpgradeSpot(scene, s, onIt);
            // Hidden before the start and with the cook already on its place, the square first
            // becomes active in the switch below.
            if (came == Came.SquareAppearedUnderHim) square.SetActive(false);
            if (came != Came.WalkedOn) s.Cook.Transform.Position = onIt;
        }, store: SpotScene.StoreWithMoney(1000));
        game.Start();
        game.RunSeconds(0.5);

        // StoodThereAtArrival has no case: he was placed before the start and nothing moves
        // afterwards.
        switch (came)
        {
            case Came.WalkedOn:
                s.Cook.Transform.Position = onIt;
                break;
            case Came.SquareAppearedUnderHim:
                square.SetActive(true);
                break;
            case Came.SteppedOffAndBack:
                s.StepAway();
                // Frames must run while he is away; put back at once, he would never be seen off
                // the square.
                game.RunSeconds(0.2);
                s.Cook.Transform.Position = onIt;
                break;
            case Came.StoodThroughFlyOver:
                // Both flags are held for a second and released while the cook's position stays
                // untouched.
                s.Logic.playerControllClose = true;
                s.Logic._nowControll = true;
                game.RunSeconds(1);
                s.Logic.playerControllClose = false;
                s.Logic._nowControll = false;
                break;
        }
        game.RunSeconds(3);

        // Any drop below the starting 1000 counts as paying, not just a full 300.
        Assert.Equal(pays, s.Logic.money < 1000);
    }

    private static GameObject MoneySpot(SpotScene s, Vector3 at)
    {
        var spot = s.Spot(300);
        spot.Transform.Position = at;
        return spot.GameObject;
    }

    private static GameObject UpgradeSpot(Scene scene, SpotScene s, Vector3 at)
    {
        var oven = OvenRig.Add(scene, s.Core, new Vector3(10, 0, 10));
        // The node hangs under an oven that stands well away at (10, 0, 10), so it is moved to the
        // tested point afterwards.
        var go = SceneKit.Node("Upgrade", oven.Machine.GameObject, Vector3.Zero);
        go.Transform.Position = at;
        // Reaches 0.75 from the centre along X and Z, and from 0 to 1 in height.
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.5f, 1, 1.5f), Center = new Vector3(0, 0.5f, 0) });
        var spot = go.AddComponent(new SubUpgradeCtrl
        {
            ui_Price = SceneKit.Node("Price", go).AddComponent(new Text()),
            ui_Circle = SceneKit.Node("Gauge", go).AddComponent(new Image()),
        });
        spot.basePrice.AddRange([300f, 600f]);
        return go;
    }
}
