/*
 * Checks that PileFit squashes a tall pile along Y only, and that the pile regains its full height
 * once boxes leave it. Each test builds its scene through Pile, which hands back the object
 * carrying the component, and runs frames before reading the scale.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Presentation;

public sealed class PileFitTests
{
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(6, 1.0)] // 1.2 tall: just fits
    [InlineData(12, 0.5)]
    [InlineData(30, 1.2 / 6.0)]
    public void A_pile_is_drawn_no_taller_than_it_fits(int items, double squash)
    {
        using var game = Pile(items, out var place);

        game.RunFrames(2);

        // The limit is 1.2: twelve boxes at 0.2 make 2.4, and 1.2 / 2.4 = 0.5.
        Assert.Equal(squash, place.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, place.Transform.LocalScale.X);
    }

    [Fact]
    public void A_pile_stands_up_again_as_it_empties()
    {
        // Sixteen boxes reach 3.2 and are squashed; the four left below reach 0.8, under the
        // limit.
        using var game = Pile(16, out var place);
        game.RunFrames(2);

        while (place.Transform.ChildCount > 4) place.Transform.GetChild(0).SetParent(null, false);
        game.RunFrames(1);

        Assert.Equal(1f, place.Transform.LocalScale.Y);
    }

    // A carried pile's place with this many boxes on it (each 0.2 apart, as the cook stacks them).
    private static TestGame Pile(int items, out GameObject place)
    {
        // A lambda cannot assign an out parameter, so the object passes through this local.
        GameObject? made = null;
        var game = TestGame.Load(scene =>
        {
            made = scene.Add(new GameObject("StackPlace"));
            made.AddComponent(new PileFit());
            for (var i = 0; i < items; i++) new GameObject("Box").Transform.SetParent(made.Transform, false);
        });
        place = made!;
        return game;
    }
}
