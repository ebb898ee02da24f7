/*
 * Checks CookSteering at two levels: three tests drive a bare instance by hand, and the rest use
 * the one belonging to a loaded game and watch what the cook does. A source takes hold by passing
 * a direction and lets go by passing null, and Direction and IsSteering follow from the holds that
 * are left. xUnit builds a new instance of the class for each test case, so the constructor loads
 * and starts a fresh game each time and Dispose ends it. Tests on the game run frames between a
 * change of hold and a look at the cook's position.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Player;

/// The cook's one steering value with its sources: which of several holding ones steers, when a walk
/// starts and ends, and the cook walking by a source outside the scene.
public sealed class CookSteeringTests : IDisposable
{
    private readonly TestGame _game;
    /// <summary>
    /// Filled by the scene callback that the constructor hands to Load, so it is set before a test
    /// body runs.
    /// </summary>
    private CookRig _rig = null!;

    public CookSteeringTests()
    {
        _game = TestGame.Load(scene => _rig = CookRig.Add(scene, CoreScene.Add(scene)), store: TestGame.ReturningPlayerStore());
        _game.StartPlaying();
    }

    public void Dispose() => _game.Dispose();

    private CookSteering Steering => CookSteering.Of(_game.Runtime);

    public static TheoryData<SteeringSource[], float> Holders => new()
    {
        // Each source holds toward x = its own number; the first in the order steers.
        { [SteeringSource.Autopilot], 4 },
        { [SteeringSource.Autopilot, SteeringSource.Script], 3 },
        { [SteeringSource.Script, SteeringSource.Pad, SteeringSource.Autopilot], 2 },
        { [SteeringSource.Pad, SteeringSource.Keys], 1 },
        { [SteeringSource.Keys, SteeringSource.Joystick, SteeringSource.Autopilot], 0.5f },
    };

    /// <summary>
    /// The order of the sources decides, not who took hold first: the second row holds Autopilot
    /// before Script and still expects 3, Script's number. Read together, the rows fix the order as
    /// Joystick, Keys, Pad, Script, Autopilot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holders))]
    public void The_first_holding_source_in_order_steers(SteeringSource[] holding, float x)
    {
        var steering = new CookSteering();
        // Every hold has y = 1, so x alone tells which source steers. The joystick gets 0.5 in
        // place of its number, matching the last row.
        foreach (var source in holding) steering.Hold(source, new Vector2(source == SteeringSource.Joystick ? 0.5f : (int)source, 1));

        Assert.Equal(new Vector2(x, 1), steering.Direction);

        foreach (var source in holding) steering.Hold(source, null);
        Assert.Equal(Vector2.Zero, steering.Direction);
        Assert.False(steering.IsSteering);
    }

    [Fact]
    public void A_walk_starts_with_the_first_source_and_ends_with_the_last_a_zero_hold_included()
    {
        var steering = new CookSteering();
        var changes = new List<bool>();
        steering.SteeringChanged += changes.Add;

        // A hold of zero length still counts as a hold, so this call raises the one true.
        // Autopilot joining and Keys leaving raise nothing because a holder remains. The first
        // null for Autopilot raises false, and the second finds nothing to end.
        steering.Hold(SteeringSource.Keys, Vector2.Zero);
        steering.Hold(SteeringSource.Autopilot, new Vector2(1, 0));
        steering.Hold(SteeringSource.Keys, null);
        steering.Hold(SteeringSource.Autopilot, null);
        steering.Hold(SteeringSource.Autopilot, null);

        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_forgotten_hold_ends_without_a_walk_ending()
    {
        var steering = new CookSteering();
        var changes = new List<bool>();
        steering.Hold(SteeringSource.Joystick, new Vector2(0, 1));
        // Subscribed after the hold, so the start of the walk is not in the list and an empty list
        // means that Forget itself raised nothing.
        steering.SteeringChanged += changes.Add;

        steering.Forget(SteeringSource.Joystick);

        Assert.False(steering.IsSteering);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_source_outside_the_scene_walks_the_cook_and_letting_go_stops_him()
    {
        Steering.Hold(SteeringSource.Autopilot, new Vector2(0, 2));
        _game.RunFrames(60);

        Assert.True(LogicCtrl.inst._nowControll);
        Assert.True(_rig.Animator.GetBool("Walk"));
        // Only the direction counts: five units a second along +z.
        Assert.Equal(5, _rig.Body.Transform.Position.Z, 3);

        Steering.Hold(SteeringSource.Autopilot, null);
        // One frame lets the release reach the cook before his resting place is read; the next 30
        // frames must then leave him exactly there.
        _game.RunFrames(1);
        var stopped = _rig.Body.Transform.Position;
        _game.RunFrames(30);

        Assert.False(LogicCtrl.inst._nowControll);
        Assert.False(_rig.Animator.GetBool("Walk"));
        Assert.Equal(stopped, _rig.Body.Transform.Position);
    }

    public static TheoryData<string, Vector2, Vector2, bool> Covers => new()
    {
        // A box over the lower left corner where the joystick rests, the shop around it still under a thumb.
        { "a box over the joystick's resting place", TouchJoystick.RestPoint, new Vector2(400, 300), true },
        // A panel's dimming cover takes every press on the screen.
        { "a cover over the whole screen", new Vector2(640, 360), new Vector2(1280, 720), false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_source_outside_takes_hold_unless_something_takes_every_press_on_the_screen(string what, Vector2 at, Vector2 size, bool steers)
    {
        var cover = new GameObject("Panel");
        cover.Transform.SetParent(_rig.Joystick.Transform.Parent, false);
        cover.Transform.LocalPosition = new Vector3(at, 0);
        cover.AddComponent(new UiRect(size));
        cover.AddComponent(new Button());
        _game.RunFrames(1);

        // The cover matters at the moment a source takes hold: under the full-screen cover this
        // hold is refused and IsSteering stays false, while the box over the joystick lets it
        // through.
        Steering.Hold(SteeringSource.Keys, new Vector2(1, 0));
        Assert.True(steers == Steering.IsSteering, what);

        // Lets go first, so that in both rows the next hold is a new one, taken while the cover is
        // inactive. The cover then comes back and the source repeats its hold, which must go on
        // even under the full-screen cover that refused it above.
        Steering.Hold(SteeringSource.Keys, null);
        cover.SetActive(false);
        Steering.Hold(SteeringSource.Keys, new Vector2(1, 0));
        cover.SetActive(true);
        Steering.Hold(SteeringSource.Keys, new Vector2(1, 0));

        Assert.True(Steering.IsSteering, "a hold taken before the panel came goes on");
    }

    [Fact]
    public void The_joystick_wins_over_a_held_source_and_hands_it_back_when_let_go()
    {
        Steering.Hold(SteeringSource.Keys, new Vector2(1, 0));
        var rest = _rig.JoystickRest;
        _game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, rest));
        _game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, 0, rest + new Vector2(0, 20)));
        _game.RunFrames(60);

        var walked = _rig.Body.Transform.Position;
        // X must still be 0 after a second of walking: the keys' +x is not blended in while the
        // joystick steers along +z.
        VectorAssert.Near(new Vector3(0, 0, 5), walked, 1e-3f);

        _game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Up, 0, rest + new Vector2(0, 20)));
        _game.RunFrames(60);

        Assert.True(LogicCtrl.inst._nowControll, "the keys still hold the cook");
        // The keys are not held anew after the joystick lets go; their old hold takes over and
        // carries him 5 units along x in the next second.
        Assert.Equal(walked.X + 5, _rig.Body.Transform.Position.X, 2);
    }
}
