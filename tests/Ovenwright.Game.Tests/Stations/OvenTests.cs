/*
 * Checks the oven's ordinary work: its pace by level, where items land, the limit of 40 on the
 * counter, the lid's swing, and stopping and starting. Each test gets its own game and oven from
 * Shop, disposes the game itself, and calls StartPlaying when its setup is ready. The first item
 * is baked during that call, so the counts and frame numbers that follow start from one item
 * already made.
 */
using System.Numerics;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Stations;

public sealed class OvenTests
{
    /// <summary>
    /// The scene callback runs inside Load, so oven is set by the time the pair is returned. The
    /// caller owns the game and must dispose it.
    /// </summary>
    private static (TestGame Game, OvenRig Oven) Shop(int boostCnt = 0)
    {
        OvenRig oven = null!;
        var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, 1, OvenRig.ItemRow());
            CookRig.Add(scene, core, new Vector3(20, 0, 20));
            oven = OvenRig.Add(scene, core, Vector3.Zero, boostCnt: boostCnt);
        }, store: TestGame.ReturningPlayerStore());
        return (game, oven);
    }

    /// <summary>
    /// Each level takes 0.15 s, or 9 frames, off the 0.8 s wait: level 2 gives 48 - 18 = 30. Level
    /// 6 would give -6, so from there on the oven bakes on each frame.
    /// </summary>
    [Theory]
    [InlineData(0, 48)]    // 0.8 s at 60 frames a second
    [InlineData(1, 39)]
    [InlineData(2, 30)]
    [InlineData(3, 21)]
    [InlineData(4, 12)]
    [InlineData(5, 3)]
    [InlineData(6, 1)]     // no time left between bakes: the next frame
    [InlineData(9, 1)]
    public void The_oven_bakes_faster_with_each_level(int boostCnt, int framesBetweenBakes)
    {
        var (game, oven) = Shop(boostCnt);
        using var _ = game;
        game.StartPlaying();

        // The first item comes at the oven's first activation.
        Assert.Single(oven.Table.moneyObjects);
        var bakedAt = new List<int> { 0 };
        // Runs until four bakes are noted, the one at frame 0 included, which gives three gaps to
        // compare.
        for (var frame = 1; bakedAt.Count < 4; frame++)
        {
            var before = oven.Table.moneyObjects.Count;
            game.RunFrames(1);
            if (oven.Table.moneyObjects.Count > before) bakedAt.Add(frame);
        }

        for (var i = 1; i < bakedAt.Count; i++) Assert.Equal(framesBetweenBakes, bakedAt[i] - bakedAt[i - 1]);
        Assert.Equal(oven.ItemKey, oven.Table.moneyObjects.Peek().stackObjectKey);
    }

    /// <summary>
    /// Even indexes stand at x = 0 and odd ones at 0.551, and each pair rises by 1.51: index 6 is
    /// in the fourth row, so y = 3 x 1.51 = 4.53.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 0.551f, 0f)]
    [InlineData(2, 0f, 1.51f)]
    [InlineData(3, 0.551f, 1.51f)]
    [InlineData(6, 0f, 4.53f)]
    public void Items_drop_in_from_above_and_settle_in_two_columns(int index, float x, float y)
    {
        var (game, oven) = Shop();
        using var _ = game;
        // A switched-off oven bakes nothing by itself; the items are laid as it lays them.
        oven.Machine.Enabled = false;
        game.StartPlaying();
        oven.Fill(index);
        // Lets the items underneath finish their drop before the one under test is added as child
        // number index.
        game.RunSeconds(0.2);

        oven.Fill(1);
        var item = oven.StackPoint.Transform.GetChild(index);

        // No frame has run since Fill, so this is the exact starting point, the same for each
        // index.
        Assert.Equal(new Vector3(0.276f, 8.47f, 0.5f), item.LocalPosition);

        game.RunSeconds(0.1);

        VectorAssert.Near(new Vector3(x, y, 0), item.LocalPosition, 1e-5f);
        Assert.Equal(Quaternion.Identity, item.LocalRotation);
    }

    [Fact]
    public void A_full_counter_stops_the_oven_with_its_marker_until_an_item_is_taken()
    {
        var (game, oven) = Shop(boostCnt: 5);
        using var _ = game;
        game.StartPlaying();
        oven.Machine.OffCreateMachine();
        // Stopping the oven first keeps the sum exact: 1 baked at the start, 38 laid here, and 1
        // baked at once by OnCreateMachine make 40.
        oven.Fill(38);
        oven.Machine.OnCreateMachine();

        Assert.Equal(40, oven.Table.moneyObjects.Count);
        // Reaching 40 does not show the marker yet; it appears once the oven has run on against
        // the full counter.
        Assert.False(oven.MaxMarker.ActiveSelf);

        game.RunSeconds(1);

        Assert.Equal(40, oven.Table.moneyObjects.Count);
        Assert.True(oven.MaxMarker.ActiveSelf);

        oven.TakeOne();
        // 0.06 s covers the three frames between bakes at level 5.
        Assert.True(game.RunUntil(() => oven.Table.moneyObjects.Count == 40, 0.06));

        Assert.False(oven.MaxMarker.ActiveSelf);
    }

    [Fact]
    public void Each_bake_swings_the_lid_open_and_shut()
    {
        var (game, oven) = Shop();
        using var _ = game;
        game.StartPlaying();

        // The first bake came in the first frame; its 0.2 s swing is open 12 frames in, shut 12 after.
        game.RunFrames(11);

        VectorAssert.Near(OvenRig.LidOpen, Angles.Signed(oven.Lid.Transform.LocalEulerAngles), 0.01f);

        game.RunFrames(12);

        Assert.True(Angles.Signed(oven.Lid.Transform.LocalEulerAngles).Length() < 0.01f);
    }

    [Fact]
    public void A_stopped_oven_bakes_nothing_until_it_is_started_again()
    {
        var (game, oven) = Shop(boostCnt: 5);
        using var _ = game;
        game.StartPlaying();
        oven.Machine.OffCreateMachine();
        var held = oven.Table.moneyObjects.Count;

        // At level 5 a running oven would bake about 20 items in this second.
        game.RunSeconds(1);

        Assert.Equal(held, oven.Table.moneyObjects.Count);

        oven.Machine.OnCreateMachine();

        // No frame runs after OnCreateMachine, so the new item must come from the call itself.
        Assert.Equal(held + 1, oven.Table.moneyObjects.Count);
    }
}
