using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Presentation;

public sealed class PileFitTests
{
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(8, 1.0)] // 1.6 tall: just fits
    [InlineData(16, 0.5)]
    [InlineData(30, 1.6 / 6.0)]
    public void A_pile_is_drawn_no_taller_than_the_walls(int items, double squash)
    {
        PileFit? fit = null;
        using var game = TestGame.Load(scene =>
        {
            var place = scene.Add(new GameObject("StackPlace"));
            fit = place.AddComponent(new PileFit());
            for (var i = 0; i < items; i++) new GameObject("Box").Transform.SetParent(place.Transform, false);
        });

        game.RunFrames(2);

        Assert.Equal(squash, fit!.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, fit.Transform.LocalScale.X);
    }

    [Fact]
    public void A_pile_stands_up_again_as_it_empties()
    {
        GameObject? place = null;
        using var game = TestGame.Load(scene =>
        {
            place = scene.Add(new GameObject("StackPlace"));
            place.AddComponent(new PileFit());
            for (var i = 0; i < 16; i++) new GameObject("Box").Transform.SetParent(place.Transform, false);
        });
        game.RunFrames(2);

        while (place!.Transform.ChildCount > 4) place.Transform.GetChild(0).SetParent(null, false);
        game.RunFrames(1);

        Assert.Equal(1f, place.Transform.LocalScale.Y);
    }
}
