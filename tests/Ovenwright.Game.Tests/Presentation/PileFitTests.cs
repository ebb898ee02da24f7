using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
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

    // A table, an oven's counter, the packing bench and its box counter of the delivery shop, each given forty
    // pizzas or boxes: none
    // grows into a pole, and each says how many it holds.
    [Theory]
    [InlineData("table")]
    [InlineData("counter")]
    [InlineData("bench")]
    [InlineData("boxes")]
    public void No_station_pile_in_the_shop_grows_past_its_limit_and_a_squashed_one_shows_its_count(string station)
    {
        using var game = FullShop.Load(2);
        var logic = LogicCtrl.inst;
        var key = station == "boxes" ? PoolKeys.PackedBox(1) : PoolKeys.MachineItem(1);
        Action<StackObject> put = station switch
        {
            "table" => logic.tables[0].ObjectStacker,
            "counter" => logic.machines[0].ObjectStacker,
            "bench" => item => logic.packingMachines[0].ObjectStacker(item),
            _ => item => logic.packingMachines[0].ObjectPackingStacker(item),
        };
        var place = station switch
        {
            "table" => logic.tables[0].stackPlace!,
            "counter" => logic.machines[0].stackPoint!,
            "bench" => logic.packingMachines[0].stackPlace!,
            _ => logic.packingMachines[0].packedPile!,
        };
        var floor = place.Transform.Position.Y;
        logic.machines[0].OffCreateMachine();

        // One at a time, as they come in play: a box counts on the counter only once it has landed.
        for (var i = 0; i < 40; i++)
        {
            put(CoreScene.TakeItem(key));
            game.RunFrames(16);
        }

        var top = float.MinValue;
        for (var i = 0; i < place.Transform.ChildCount; i++) top = MathF.Max(top, place.Transform.GetChild(i).Position.Y);
        Assert.InRange(top - floor, 0.5f, 1.7f);
        var count = FindCount(place);
        Assert.NotNull(count);
        Assert.True(count!.GameObject.ActiveSelf);
        Assert.Equal("x" + place.Transform.ChildCount, count.Value);
    }

    private static Text? FindCount(GameObject place)
    {
        for (var t = place.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Find("PileCount") is { } label) return label.GameObject.GetComponent<Text>();
        }
        return null;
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
