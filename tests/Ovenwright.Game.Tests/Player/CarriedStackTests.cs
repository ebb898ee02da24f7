/*
 * Tests the pile of items the cook carries, using PlayerController in a scene with two poolable
 * kinds, A and B. Items from the pool go to ObjectStacker, which hops them onto StackPlace, and
 * leave through ReturnStack; the tests run frames in between and compare positions, order and
 * animator state. Landing, leaning and wobbling change the same local positions, so one motion is
 * waited out before another is measured. Money notes go through MoneyStacker and stay out of the
 * pile.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Player;

public sealed class CarriedStackTests : IDisposable
{
    private readonly TestGame _game;
    private CookRig _rig = null!;

    public CarriedStackTests()
    {
        _game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, 1, new PoolItem("A", Templates.Item("A"), 5), new PoolItem("B", Templates.Item("B"), 5));
            _rig = CookRig.Add(scene, core);
        }, store: TestGame.ReturningPlayerStore());
        _game.StartPlaying();
    }

    private PlayerController Cook => _rig.Cook;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 0.2001f)]
    [InlineData(5, 1.0005f)]
    public void Each_item_lands_one_step_above_the_last(int count, float height)
    {
        StackObject last = null!;
        for (var i = 0; i < count; i++) Cook.ObjectStacker(last = CoreScene.TakeItem("A"));

        // Longer than the 0.1 s hop, so the items have landed. A step is 0.2001 high, and the
        // fifth item rests at 5 × 0.2001 = 1.0005.
        _game.RunSeconds(0.2);

        Assert.Same(_rig.StackPlace.Transform, last.Transform.Parent);
        // The sway that every landing starts moves z only.
        Assert.Equal((0f, height), (last.Transform.LocalPosition.X, last.Transform.LocalPosition.Y));
        Assert.Equal(Quaternion.Identity, last.Transform.LocalRotation);
        Assert.Equal(count, _game.Haptics.Count);
    }

    [Fact]
    public void A_landing_item_arcs_above_its_spot()
    {
        var item = CoreScene.TakeItem("A");
        item.Transform.Position = _rig.StackPlace.Transform.Position + new Vector3(0, 0, 3);
        Cook.ObjectStacker(item);

        _game.RunFrames(3);

        // Half way through the 0.1 s hop: the hop's full height 1.0001 over the out-quad rise to 0.2001.
        Assert.Equal(1.0001f + 0.2001f * 0.75f, item.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_empty_stack_accepts_any_kind_and_gives_nothing()
    {
        _game.RunFrames(1);

        Assert.True(Cook.StackTypeChecker("A"));
        Assert.False(Cook.CheckStack("A"));
        Assert.Null(Cook.ReturnStack());
        Assert.Null(Cook.ReturnStack("A"));
        Assert.False(_rig.Animator.GetBool("Carry"));
    }

    [Fact]
    public void The_top_item_decides_what_kind_the_cook_takes()
    {
        Cook.ObjectStacker(CoreScene.TakeItem("A"));
        _game.RunFrames(1);

        Assert.True(Cook.StackTypeChecker("A"));
        Assert.False(Cook.StackTypeChecker("B"));
        Assert.True(Cook.CheckStack("A") && Cook.HasStack("A"));
        Assert.True(_rig.Animator.GetBool("Carry"));
    }

    /// <summary>
    /// Kinds are listed from the bottom up. With A,B,A and key B, the A on top has to come off
    /// first and go back afterwards; with no match the pile must end as it began.
    /// </summary>
    [Theory]
    [InlineData("A,B,A", "B", "B", "A,A")]
    [InlineData("A,A", "B", null, "A,A")]
    [InlineData("B,A,A", "B", "B", "A,A")]
    [InlineData("A,B", "B", "B", "A")]
    public void Keyed_removal_takes_the_topmost_match_and_puts_the_rest_back(string bottomToTop, string key, string? taken, string left)
    {
        var pushed = new List<StackObject>();
        foreach (var kind in bottomToTop.Split(','))
        {
            var item = CoreScene.TakeItem(kind);
            pushed.Add(item);
            Cook.ObjectStacker(item);
        }

        var result = Cook.ReturnStack(key);

        Assert.Equal(taken, result?.stackObjectKey);
        var expectedLeft = new List<StackObject>(pushed);
        if (result != null) expectedLeft.Remove(result);
        // ToArray lists the top item first, so it is reversed to match the push order. Comparing
        // instances as well as kinds reveals two swapped A items, which the text A,A would hide.
        var remaining = Cook.stackObjects.ToArray();
        Array.Reverse(remaining);
        Assert.Equal(expectedLeft, remaining);
        Assert.Equal(left, string.Join(",", Array.ConvertAll(remaining, i => i.stackObjectKey)));
        // Items set aside during the search must not linger in _stackObjects.
        Assert.Empty(Cook._stackObjects);
    }

    [Fact]
    public void The_max_marker_shows_while_the_cook_is_full_and_floats_over_him_unturned()
    {
        for (var i = 0; i < 10; i++) Cook.ObjectStacker(CoreScene.TakeItem("A"));
        _rig.Body.Transform.Position = new Vector3(3, 0, -2);
        _rig.Body.Transform.EulerAngles = new Vector3(0, 90, 0);

        _game.RunFrames(1);

        Assert.True(_rig.MaxMarker.ActiveSelf);
        // The offset from the cook at (3, 0, -2) is (0, 4.1, -0.61) along the world axes. If the
        // marker turned with him, his 90 degrees would move the -0.61 onto x.
        VectorAssert.Near(new Vector3(3, 4.1f, -2.61f), _rig.MaxMarker.Transform.Position, 1e-5f);
        Assert.Equal(Quaternion.Identity, _rig.MaxMarker.Transform.Rotation);

        Cook.ReturnStack();
        _game.RunFrames(1);

        Assert.False(_rig.MaxMarker.ActiveSelf);
    }

    [Fact]
    public void The_marker_is_switched_only_when_fullness_changes()
    {
        // With a limit of 0 the empty cook already counts as full, so the marker is on without any
        // items.
        LogicCtrl.inst.playerMaxStackSize = 0;
        _game.RunFrames(1);
        var enables = 0;
        _rig.MaxMarker.AddComponent(new EnableCounter(() => enables++));
        // Attaching the counter to an active marker may itself call OnEnable; the reset leaves
        // just the next 10 frames to count.
        enables = 0;

        _game.RunFrames(10);

        Assert.True(_rig.MaxMarker.ActiveSelf);
        Assert.Equal(0, enables);
    }

    [Fact]
    public void The_pile_leans_back_with_the_square_of_the_height_while_the_joystick_is_held()
    {
        for (var i = 0; i < 8; i++) Cook.ObjectStacker(CoreScene.TakeItem("A"));
        // Lets the landing wobble finish before the lean is measured.
        _game.RunSeconds(1);
        // Set directly, in place of a real press on the joystick.
        LogicCtrl.inst._nowControll = true;

        _game.RunSeconds(3);

        var place = _rig.StackPlace.Transform;
        // The top item, i = 7, ends at 49 × 0.151 × -0.0151, about -0.1117, while the lowest stays
        // at 0.
        for (var i = 0; i < 8; i++) Assert.Equal(i * 0.151f * i * -0.0151f, place.GetChild(i).LocalPosition.Z, 5);
    }

    [Fact]
    public void The_wobble_swings_forward_and_back_for_23_steps_and_settles_straight()
    {
        for (var i = 0; i < 8; i++) Cook.ObjectStacker(CoreScene.TakeItem("A"));
        _game.RunSeconds(1);
        var place = _rig.StackPlace.Transform;
        var z = new double[8];
        for (var i = 0; i < 8; i++)
        {
            // The same lean as under a held joystick, since 0.151 × 0.0151 = 0.0022801. Setting it
            // by hand gives the wobble a known start.
            z[i] = -0.0022801 * i * i;
            place.GetChild(i).LocalPosition = new Vector3(0, place.GetChild(i).LocalPosition.Y, (float)z[i]);
        }

        Cook.ReturnStacker();
        for (var step = 0; step < 23; step++)
        {
            // The step runs at once when started, and then once a frame.
            if (step > 0) _game.RunFrames(1);
            // Each step covers v / 60 of the way to the target i² × 0.151 × k. For i = 7 the first
            // target is 0.0814, and going 0.3335 of the way moves z from -0.1117 to -0.0473.
            // Errors would add up over the steps, so the model is kept in doubles.
            var (k, v) = Sway(step);
            for (var i = 0; i < 8; i++)
            {
                z[i] += (i * 0.151 * i * k - z[i]) * Math.Min(1, v / 60);
                Assert.Equal(z[i], place.GetChild(i).LocalPosition.Z, 5);
            }
        }

        _game.RunFrames(5);

        Assert.False(Cook.IsRoutineRunning("StackReturner"));
        // Steps 19 to 22 each halve the offset, so about a sixteenth of it is left. The items keep
        // that rest once the routine has ended, which is why z[i] and not 0 is expected.
        for (var i = 0; i < 8; i++) Assert.Equal(z[i], place.GetChild(i).LocalPosition.Z, 5);
    }

    [Fact]
    public void A_landing_starts_the_wobble_and_StopStack_ends_it()
    {
        Cook.ObjectStacker(CoreScene.TakeItem("A"));
        // Just the length of the hop: the landing at its end starts the routine.
        _game.RunSeconds(0.1);
        Assert.True(Cook.IsRoutineRunning("StackReturner"));

        Cook.StopStack();

        Assert.False(Cook.IsRoutineRunning("StackReturner"));
    }

    [Fact]
    public void A_collected_note_is_back_in_the_pool_011_s_later()
    {
        var note = CoreScene.TakeItem(PoolKeys.Money);
        note.Transform.Position = new Vector3(5, 0, 5);

        Cook.MoneyStacker(note);
        // Six frames are 0.1 s. The 0.11 s make 6.6 frames, so the return falls in the seventh.
        _game.RunFrames(6);

        Assert.True(note.GameObject.ActiveSelf);
        Assert.Same(_rig.MoneyHand.Transform, note.Transform.Parent);

        _game.RunFrames(1);

        Assert.False(note.GameObject.ActiveSelf);
        Assert.Same(PoolManager.Instance.Transform, note.Transform.Parent);
        Assert.Empty(Cook.stackObjects);
    }

    [Fact]
    public void Reposition_lays_the_items_out_from_the_top_down()
    {
        var items = new StackObject[3];
        for (var i = 0; i < 3; i++) Cook.ObjectStacker(items[i] = CoreScene.TakeItem("A"));
        _game.RunSeconds(0.2);

        // The step is 0.251 here, not the 0.2001 of a landing, and the newest item goes to 0 with
        // the older ones above it. _stackBuff is left holding the oldest, which is laid out last.
        Cook.RepositionStack();

        Assert.Equal(new Vector3(0, 0, 0), items[2].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.251f, 0), items[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.502f, 0), items[0].Transform.LocalPosition);
        Assert.Same(items[0], Cook._stackBuff);
    }

    // The sway table: forward, back, forward, back with shrinking factors, then drawn straight.
    private static (double K, double V) Sway(int step) => step switch
    {
        < 6 => (0.011, 20.01),
        < 11 => (-0.00751, 20.01),
        < 15 => (0.0051, 30.01),
        < 19 => (-0.00251, 30.01),
        _ => (0, 30.01),
    };

    /// <summary>
    /// Calls back whenever its object is switched on, which makes the marker's activations
    /// countable.
    /// </summary>
    private sealed class EnableCounter(Action onEnable) : Behaviour
    {
        protected override void OnEnable() => onEnable();
    }
}
