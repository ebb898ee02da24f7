/*
 * Runs tweens in a small simulated world and compares the target's transform, the completion calls
 * and the handle's state with values worked out by hand. A test adds an object, starts a tween
 * through the world's runner, steps whole frames and then reads the result, so durations and
 * delays count as numbers of quarter-second frames. xUnit builds a new instance of the class for
 * each case, and with it a new world, so no tween carries over from one row to the next.
 */
using System.Numerics;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.Tweens;
using Ovenwright.Testing;

namespace Ovenwright.Engine.Tests;

public sealed class TweenTests
{
    // Four frames per second: a one-second tween is sampled at u = 0.25, 0.5, 0.75 and 1.
    private const int Fps = 4;

    private readonly TestWorld _world = new(Fps);

    private TweenRunner Tweens => _world.Runtime.Tweens;

    /// <summary>
    /// The expected number is the eased progress, not the position. The default ease after one
    /// frame gives 1 - 0.75 * 0.75 = 0.4375, so x must be 2 + 4 * 0.4375 = 3.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 1, 0.4375)]
    [InlineData(Ease.Default, 2, 0.75)]
    [InlineData(Ease.Default, 3, 0.9375)]
    [InlineData(Ease.Linear, 1, 0.25)]
    [InlineData(Ease.Linear, 3, 0.75)]
    [InlineData(Ease.InCubic, 1, 0.015625)]
    [InlineData(Ease.InCubic, 2, 0.125)]
    [InlineData(Ease.InCubic, 3, 0.421875)]
    [InlineData(Ease.OutCubic, 1, 0.578125)]
    [InlineData(Ease.OutCubic, 2, 0.875)]
    [InlineData(Ease.OutCubic, 3, 0.984375)]
    [InlineData(Ease.InCirc, 1, 0.0317541634)]
    [InlineData(Ease.InCirc, 2, 0.1339745962)]
    [InlineData(Ease.InCirc, 3, 0.3385621722)]
    [InlineData(Ease.InCirc, 4, 1.0)]
    [InlineData(Ease.Default, 4, 1.0)]
    public void Each_ease_shapes_the_progress(Ease ease, int frames, double expected)
    {
        var t = _world.Add("mover").Transform;
        t.LocalPosition = new Vector3(2, 5, 7);
        var handle = Tweens.LocalMoveX(t, 6, 1.0);
        // SetEase is left out for the default rows, so they test the curve a tween has when none
        // was chosen.
        if (ease != Ease.Default) handle.SetEase(ease);

        _world.Frames(frames);

        Assert.Equal(2 + 4 * expected, t.LocalPosition.X, 5);
        // Y and Z are compared without a tolerance, because a move along X must leave them
        // untouched.
        Assert.Equal(new Vector2(5, 7), new Vector2(t.LocalPosition.Y, t.LocalPosition.Z));
    }

    // From (0,1,0) to (4,3,8) with power 2 and two hops: y = 1 + 8 s (1 - s) + 2 outQuad(p), s = frac(2p).
    [Theory]
    [InlineData(Ease.Linear, 1, 1, 3.875, 2)]
    [InlineData(Ease.Linear, 2, 2, 2.5, 4)]
    [InlineData(Ease.Linear, 3, 3, 4.875, 6)]
    [InlineData(Ease.Default, 1, 1.75, 3.2421875, 3.5)]
    [InlineData(Ease.Default, 2, 3, 4.875, 6)]
    [InlineData(Ease.Default, 4, 4, 3, 8)]
    public void A_jump_hops_along_its_arc(Ease ease, int frames, float x, float y, float z)
    {
        // The ease shapes p before the arc is computed. With the default ease, one frame gives p =
        // 0.4375 and s = 0.875, so x = 4 * 0.4375 = 1.75 and y = 1 + 0.875 + 1.3671875 =
        // 3.2421875. In the linear row with two frames s is 0: the object touches down between its
        // hops at y = 2.5.
        var t = _world.Add("jumper").Transform;
        t.Position = new Vector3(0, 1, 0);
        var handle = Tweens.Jump(t, new Vector3(4, 3, 8), power: 2, jumps: 2, duration: 1.0);
        if (ease != Ease.Default) handle.SetEase(ease);

        _world.Frames(frames);

        VectorAssert.Near(new Vector3(x, y, z), t.Position);
    }

    /// <summary>
    /// The quarter values follow from the shorter difference on each axis: 350 to 10 is +20, so a
    /// quarter of the way is 355, while 10 to 350 is -20 and gives 5. Exactly half a turn, 90 to
    /// 270, goes upwards through 135. In the last row Y turns by +120 while Z turns by +40, so the
    /// axes are independent.
    /// </summary>
    [Theory]
    [InlineData(350, 0, 10, 0, 355, 0)]
    [InlineData(10, 0, 350, 0, 5, 0)]
    [InlineData(270, 0, 0, 0, 292.5, 0)]
    [InlineData(0, 0, 90, 0, 22.5, 0)]
    [InlineData(90, 0, 270, 0, 135, 0)]
    [InlineData(0, 20, 0, 340, 0, 10)]
    [InlineData(300, 350, 60, 30, 330, 0)]
    public void A_rotation_takes_each_axis_the_short_way_round(float fromY, float fromZ, float toY, float toZ, float quarterY, float quarterZ)
    {
        var t = _world.Add("turner").Transform;
        t.LocalEulerAngles = new Vector3(0, fromY, fromZ);
        Tweens.LocalRotate(t, new Vector3(0, toY, toZ), 1.0).SetEase(Ease.Linear);

        // The angle is read after a quarter of the turn because the end angle is the same
        // whichever way round the tween went.
        _world.Frames(1);
        var quarter = t.LocalEulerAngles;
        _world.Frames(3);

        AssertSameAngles(new Vector3(0, quarterY, quarterZ), quarter);
        AssertSameAngles(new Vector3(0, toY, toZ), t.LocalEulerAngles);
    }

    // The object is moved to x = 0.5 after the tween was made: the start value is read when the delay is over.
    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2, 0.5)]
    [InlineData(3, 0.625)]
    [InlineData(5, 0.875)]
    [InlineData(6, 1.0)]
    public void A_delayed_tween_starts_from_where_its_target_is_when_the_delay_ends(int frames, double x)
    {
        // The delay takes two frames, so x still reads 0.5 after the second. Frame three is the
        // first quarter of the way from 0.5 to 1, which is 0.625; a start value read when the
        // tween was made would give 0.25.
        var t = _world.Add("mover").Transform;
        Tweens.LocalMoveX(t, 1, 1.0).SetEase(Ease.Linear).SetDelay(0.5);
        t.LocalPosition = new Vector3(0.5f, 0, 0);

        _world.Frames(frames);

        Assert.Equal(x, t.LocalPosition.X, 5);
    }

    /// <summary>
    /// A kill at frame two leaves the target where it was, at 0.5, and drops the completion. A kill
    /// after the end changes nothing, an inactive target is still moved to the end, and a tween of
    /// zero length still completes once.
    /// </summary>
    [Theory]
    [InlineData("run out", 1, 1.0)]
    [InlineData("kill halfway", 0, 0.5)]
    [InlineData("kill after the end", 1, 1.0)]
    [InlineData("target switched off", 1, 1.0)]
    [InlineData("no length", 1, 1.0)]
    public void The_completion_fires_once_and_never_for_a_killed_tween(string story, int completions, double x)
    {
        var target = _world.Add("mover");
        var fired = 0;
        var handle = Tweens.LocalMoveX(target.Transform, 1, story == "no length" ? 0 : 1.0).SetEase(Ease.Linear).OnComplete(() => fired++);
        if (story == "target switched off") target.SetActive(false);

        _world.Frames(2);
        if (story == "kill halfway") handle.Kill();
        _world.Frames(4);
        if (story == "kill after the end") handle.Kill();
        // The tween is over by now in each story, so these frames would expose a completion that
        // fires again.
        _world.Frames(4);

        Assert.Equal(completions, fired);
        Assert.Equal(x, target.Transform.LocalPosition.X, 5);
        Assert.False(handle.IsActive);
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void A_completion_with_state_gets_its_state_once_unless_another_completion_replaces_it(bool replaced, int stateful, int plain)
    {
        var t = _world.Add("mover").Transform;
        var got = new List<Transform>();
        var plainFired = 0;
        // The state is handed to the callback when the tween completes, here the transform itself.
        // A tween holds one completion, so a later OnComplete call takes the place of this one.
        var handle = Tweens.LocalMoveX(t, 1, 0.5).OnComplete(got.Add, t);
        if (replaced) handle.OnComplete(() => plainFired++);

        _world.Frames(6);

        Assert.Equal(stateful, got.Count);
        Assert.All(got, g => Assert.Same(t, g));
        Assert.Equal(plain, plainFired);
    }

    // Completions that settle an item on its slot rely on the tween having put it there to the last bit.
    [Theory]
    [InlineData("local jump")]
    [InlineData("jump")]
    [InlineData("local move")]
    [InlineData("scale")]
    public void The_last_step_lands_exactly_on_the_end_value(string kind)
    {
        // The tween takes exactly three frames, so the last one read is its final step. The check
        // below has no tolerance: from + (to - from) * 1 can be off by a rounding error with
        // values like these, and that would fail.
        var t = _world.Add("mover").Transform;
        var from = new Vector3(1.58f, 1.57f, 2.01f);
        var to = new Vector3(-1.47f, -2.99f, -0.4f);
        t.LocalPosition = from;
        t.LocalScale = from;
        _ = kind switch
        {
            "local jump" => Tweens.LocalJump(t, to, 1.5f, 1, 0.75).SetEase(Ease.Linear),
            "jump" => Tweens.Jump(t, to, 2.5f, 1, 0.75).SetEase(Ease.Linear),
            "local move" => Tweens.LocalMove(t, to, 0.75).SetEase(Ease.InCubic),
            _ => Tweens.LocalScale(t, to, 0.75),
        };

        _world.Frames(3);

        Assert.Equal(to, kind == "scale" ? t.LocalScale : t.LocalPosition);
    }

    [Fact]
    public void A_kept_handle_cannot_touch_the_tween_that_reuses_its_record()
    {
        var t = _world.Add("mover").Transform;
        var stale = Tweens.LocalMoveX(t, 1, 0.25);
        _world.Frames(2);
        var staleFired = 0;
        var freshFired = 0;

        var fresh = Tweens.LocalMoveX(t, 2, 1.0).SetEase(Ease.Linear).OnComplete(() => freshFired++);
        // These calls go through the handle of a finished tween and must have no effect. If they
        // reached the new one, the halfway value of 1.5 would be 1.125 with the cubic ease, or
        // still 1 with the delay or the kill.
        stale.SetEase(Ease.InCubic).SetDelay(3).OnComplete(() => staleFired++);
        stale.Kill();
        _world.Frames(2);
        var halfway = t.LocalPosition.X;
        _world.Frames(2);

        Assert.False(stale.IsActive);
        Assert.Equal(1.5, halfway, 5);
        Assert.Equal(2, t.LocalPosition.X, 5);
        Assert.Equal((0, 1), (staleFired, freshFired));
        Assert.False(fresh.IsActive);
    }

    /// <summary>
    /// A lap lasts one frame. The first call plus one completion in each of 20 frames makes 21
    /// laps, so a tween started inside a completion takes its first step on the next frame. The one
    /// still active is the tween begun by the last lap.
    /// </summary>
    [Fact]
    public void Tweens_restarted_from_their_completion_reuse_pooled_records()
    {
        var t = _world.Add("mover").Transform;
        var laps = 0;
        void Lap()
        {
            laps++;
            Tweens.LocalMoveX(t, laps % 2, 0.25).OnComplete(Lap);
        }
        Lap();

        _world.Frames(20);

        Assert.Equal(21, laps);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    /// <summary>
    /// Compares through the shortest difference on each axis, so 0 and 360 count as the same angle
    /// and a turn that ends on either passes.
    /// </summary>
    private static void AssertSameAngles(Vector3 expected, Vector3 actual)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var off = Euler.ShortestDelta(expected[axis], actual[axis]);
            Assert.True(MathF.Abs(off) < 0.01f, $"expected {expected}, got {actual}");
        }
    }
}
