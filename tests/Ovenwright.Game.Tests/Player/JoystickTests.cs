/*
 * Drives the on-screen joystick with posted pointer events and checks the stick, the cook, his
 * pile and the tints. Post hands an event to the UI, and the frames run afterwards let it take
 * effect, so the assertions follow a RunFrames or RunSeconds call. A press makes the joystick
 * float to that point and gives the player control, a drag moves the stick away from its centre,
 * and a release undoes both control and stick offset.
 */
using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Player;

public sealed class JoystickTests : IDisposable
{
    private readonly TestGame _game;
    private CookRig _rig = null!;

    public JoystickTests()
    {
        _game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, 1, new PoolItem("A", Templates.Item("A"), 5));
            _rig = CookRig.Add(scene, core, new Vector3(2, 0, 3));
        }, store: TestGame.ReturningPlayerStore());
        _game.StartPlaying();
    }

    private TouchJoystick Joystick => _rig.Joystick;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An event posted without an id belongs to finger 0.
    /// </summary>
    private void Post(PointerPhase phase, float x, float y, int id = 0) =>
        _game.Runtime.Ui.Post(new PointerEvent(phase, id, new Vector2(x, y)));

    [Fact]
    public void Holding_without_moving_the_stick_steers_but_leaves_the_cook_where_he_is()
    {
        var rotation = _rig.Body.Transform.Rotation;

        Post(PointerPhase.Down, 300, 400);
        _game.RunSeconds(1);

        // The press alone takes control and starts Walk. Without a drag both axes stay 0, so the
        // cook neither moves nor turns.
        Assert.True(LogicCtrl.inst._nowControll);
        Assert.True(_rig.Animator.GetBool("Walk"));
        Assert.Equal(new Vector3(300, 400, 0), Joystick.Transform.Position);
        Assert.Equal((0f, 0f), (Joystick.Horizontal, Joystick.Vertical));
        Assert.Equal(new Vector3(2, 0, 3), _rig.Body.Transform.Position);
        Assert.Equal(rotation, _rig.Body.Transform.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_press_while_one_finger_holds_the_stick_is_ignored(bool multiTouch)
    {
        Post(PointerPhase.Down, 300, 400, id: 0);
        _game.RunFrames(1);
        // Changed while the first finger is already down. Even with multi-touch on, the second id
        // must not take over the stick or move the joystick.
        _game.Runtime.Settings.MultiTouchEnabled = multiTouch;

        Post(PointerPhase.Down, 900, 200, id: 1);
        _game.RunFrames(1);

        Assert.Equal(0, Joystick.lastId);
        Assert.Equal(new Vector3(300, 400, 0), Joystick.Transform.Position);
    }

    /// <summary>
    /// One axis unit is 5 screen units of drag: 10 gives 2 and -15 gives -3. At that rate the limit
    /// of 5 is reached at 25, so 80 and 200 are both held there.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 2, 0)]
    [InlineData(0, -15, 0, -3)]
    [InlineData(80, 0, 5, 0)]      // beyond reach: held at the rim, 5 × Radio from the centre
    [InlineData(0, 200, 0, 5)]
    public void The_stick_follows_the_drag_up_to_its_reach(float dx, float dy, float horizontal, float vertical)
    {
        // Pressing at the resting place leaves the joystick where it is, so dx and dy are exactly
        // the stick's offset from its centre.
        var rest = _rig.JoystickRest;
        Post(PointerPhase.Down, rest.X, rest.Y);
        Post(PointerPhase.Drag, rest.X + dx, rest.Y + dy);
        _game.RunFrames(1);

        Assert.Equal(horizontal, Joystick.Horizontal, 4);
        Assert.Equal(vertical, Joystick.Vertical, 4);
    }

    [Fact]
    public void Release_gives_control_back_sways_the_pile_and_snaps_the_stick_home()
    {
        _rig.Cook.ObjectStacker(CoreScene.TakeItem("A"));
        // Waits out the wobble that the landing started. The check before the release confirms
        // that it is over, so the routine found afterwards was started by the release.
        _game.RunSeconds(1);
        Post(PointerPhase.Down, 300, 400);
        Post(PointerPhase.Drag, 310, 400);
        _game.RunSeconds(0.5);
        Assert.False(_rig.Cook.IsRoutineRunning("StackReturner"));

        Post(PointerPhase.Up, 310, 400);
        _game.RunFrames(1);

        Assert.False(LogicCtrl.inst._nowControll);
        Assert.False(_rig.Animator.GetBool("Walk"));
        Assert.True(_rig.Cook.IsRoutineRunning("StackReturner"));
        Assert.Equal(-2, Joystick.lastId);
        // Read one frame after the release: the stick jumps home at once, while its size takes
        // longer to shrink back.
        Assert.Equal(Joystick.DeathArea, Joystick.StickRect!.Transform.Position);
    }

    [Fact]
    public void The_stick_grows_while_pressed_and_shrinks_back_after_release()
    {
        var stick = Joystick.StickRect!.Transform;
        Post(PointerPhase.Down, 300, 400);
        // The growth has to be complete by now, since the exact comparison allows no remainder;
        // the same holds for the shrinking below.
        _game.RunSeconds(1.1);

        Assert.Equal(new Vector3(1.5f), stick.LocalScale);

        Post(PointerPhase.Up, 300, 400);
        _game.RunSeconds(1.1);

        Assert.Equal(Vector3.One, stick.LocalScale);
    }

    [Fact]
    public void Both_tints_cross_fade_to_the_pressed_colour_and_back()
    {
        var back = Joystick.GameObject.AddComponent(new Image());
        // The rig's stick already carries an image, while the joystick itself gets its own just
        // above. Both are assigned before the press so that it finds them.
        var stickImage = Joystick.StickRect!.GetComponent<Image>()!;
        Joystick.backImage = back;
        Joystick.stickImage = stickImage;
        Joystick.PressColor = new Color(1, 0, 0);

        Post(PointerPhase.Down, 300, 400);
        _game.RunSeconds(1.1);

        Assert.Equal((Joystick.PressColor, Joystick.PressColor), (back.Color, stickImage.Color));

        Post(PointerPhase.Up, 300, 400);
        _game.RunSeconds(1.1);

        Assert.Equal((Joystick.NormalColor, Joystick.NormalColor), (back.Color, stickImage.Color));
    }

    /// <summary>
    /// The joystick floats to the first press and its touch area goes with it. After a press at (5,
    /// 5) the area must still reach 1270 to the right and 710 up to catch one at (1275, 715).
    /// </summary>
    [Theory]
    [InlineData(640, 170, 640, 170)]   // where keyboard and gamepad steering press
    [InlineData(5, 5, 1275, 715)]      // floated to one corner, pressed at the opposite one
    [InlineData(1275, 5, 5, 715)]
    [InlineData(5, 715, 1275, 5)]
    public void Every_press_in_the_play_area_reaches_the_joystick_wherever_it_floated(float firstX, float firstY, float x, float y)
    {
        // Press and release are handled within the same run of one frame, so the stick is free
        // again before the second press.
        Post(PointerPhase.Down, firstX, firstY);
        Post(PointerPhase.Up, firstX, firstY);
        _game.RunFrames(1);

        Post(PointerPhase.Down, x, y);
        _game.RunFrames(1);

        Assert.True(LogicCtrl.inst._nowControll);
        Assert.Equal(new Vector3(x, y, 0), Joystick.Transform.Position);
    }

    [Fact]
    public void A_button_laid_out_over_the_joystick_takes_its_own_presses()
    {
        var canvas = Joystick.Transform.Parent!;
        var buttonObject = new GameObject("Button");
        // Joins the joystick's own canvas as the last child, which puts it in front. A press at
        // its position must go to the button and leave the joystick without control.
        buttonObject.Transform.SetParent(canvas, false);
        buttonObject.Transform.LocalPosition = new Vector3(100, 600, 0);
        buttonObject.AddComponent(new UiRect(new Vector2(80, 80)));
        buttonObject.AddComponent(new Button());

        Post(PointerPhase.Down, 100, 600);
        _game.RunFrames(1);

        Assert.False(LogicCtrl.inst._nowControll);
    }
}
