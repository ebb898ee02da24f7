using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// A pay square reacts when the cook's feet, where his figure is drawn standing, are on the square as it is
/// drawn: its volume reaches past that by the radius of his body, which alone must not pay.
public sealed class PaySquareFeetTests
{
    public enum Square { MoneySpot, StationUpgrade }

    // Where the feet stand from the square's drawn edge, in metres: inside is negative.
    [Theory]
    [InlineData(Square.MoneySpot, 0f, -1f, true)]        // the middle
    [InlineData(Square.MoneySpot, -0.05f, -1f, true)]    // just inside the south edge
    [InlineData(Square.MoneySpot, 0.05f, -1f, false)]    // just south of it: the body is over the square, the feet are not
    [InlineData(Square.MoneySpot, 0.3f, -1f, false)]
    [InlineData(Square.MoneySpot, -0.05f, 1f, true)]     // just inside the east edge
    [InlineData(Square.MoneySpot, 0.3f, 1f, false)]
    [InlineData(Square.StationUpgrade, -0.05f, -1f, true)]
    [InlineData(Square.StationUpgrade, 0.2f, -1f, false)]
    [InlineData(Square.StationUpgrade, 0.2f, 1f, false)]
    public void A_square_reacts_only_to_feet_on_its_drawn_area(Square kind, float fromEdge, float side, bool pays)
    {
        var at = new Vector3(0, 0, 5);
        SpotScene s = null!;
        GameObject square = null!;
        using var game = TestGame.Load(scene =>
        {
            s = SpotScene.Add(scene, 1, OvenRig.ItemRow());
            square = kind == Square.MoneySpot
                ? SpotPrefab.Money(s.Core.Unlockers, "Spot", at, new StageMaterials(), 300, null, true).GameObject
                : StationPrefabs.UpgradeSpot(OvenRig.Add(scene, s.Core, new Vector3(10, 0, 10)).Machine.GameObject, Vector3.Zero, new StageMaterials(), 300, 600).GameObject;
            square.Transform.Position = at;
        }, store: SpotScene.StoreWithMoney(1000));
        game.Start();
        game.RunSeconds(0.5);

        var half = DrawnHalfSide(square);
        var middle = fromEdge == 0 ? 0 : half + fromEdge;
        // side -1 walks in from the south (the camera's side), +1 from the east.
        s.Cook.Transform.Position = at + (side < 0 ? new Vector3(0, 0, -middle) : new Vector3(middle, 0, 0));
        game.RunSeconds(3);

        Assert.Equal(pays, s.Logic.money < 1000);
    }

    // The square is the flat box its pad is drawn as.
    private static float DrawnHalfSide(GameObject square)
    {
        var renderers = new List<MeshRenderer>();
        square.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Size.Y < 0.1f) return renderer.Size.X * 0.5f;
        }
        throw new InvalidOperationException("The square has no pad.");
    }
}
