/*
 * Checks the camera's flights to a view: their timing, the loss and return of the player's
 * control, and the store markers that let a flight play only once. The constructor builds a scene
 * with the cook, a hidden guest station and a fly-over trigger, then starts play. Flights are
 * begun by MoveCamera, by the trigger's OnMove or by activating the guest station, and Moving
 * tells whether one is under way. The view list starts empty, so a test that needs somewhere to
 * fly to calls AddView first.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Player;

public sealed class CameraViewTests : IDisposable
{
    private readonly TestGame _game;
    /// <summary>
    /// These fields are filled by the scene builder while the constructor loads the game, hence the
    /// null! until then. xUnit makes a new instance for each case, so no case sees another's store
    /// or scene.
    /// </summary>
    private CookRig _rig = null!;
    private GameObject _guestStation = null!;
    private ActiveCameraMotionCtrl _flyOver = null!;

    public CameraViewTests()
    {
        _game = TestGame.Load(scene =>
        {
            _rig = CookRig.Add(scene, CoreScene.Add(scene));
            _guestStation = new GameObject("GuestStation");
            _guestStation.AddComponent(new OnEnableCameraViewSwitch());
            // Added inactive, so that a test activating it triggers the switch's enable step at a
            // moment of its choosing.
            _guestStation.SetActive(false);
            scene.Add(_guestStation);
            var spot = new GameObject("FlyOver");
            _flyOver = spot.AddComponent(new ActiveCameraMotionCtrl { _key = "_Active_3", id = 0 });
            scene.Add(spot);
        }, store: TestGame.ReturningPlayerStore());
        _game.StartPlaying();
    }

    public void Dispose() => _game.Dispose();

    private LogicCtrl Logic => LogicCtrl.inst;

    /// <summary>
    /// The routine is looked up by its name, so renaming it means changing this string too.
    /// </summary>
    private bool Moving => Logic.IsRoutineRunning("MoverCameraView");

    private void AddView(Vector3 at)
    {
        var view = new GameObject("View");
        view.Transform.Position = at;
        _game.Scene.Add(view);
        Logic.cameraMoveList.Add(view);
    }

    /// <summary>
    /// The list is empty here, so 0 is as far out of range as 3 or -1. The routine still sits
    /// through its first wait, running after two frames and gone after the third.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_view_beyond_the_list_gives_control_back_after_the_first_wait(int id)
    {
        Logic.MoveCamera(id);
        _game.RunFrames(2);

        Assert.True(Moving);

        _game.RunFrames(1);

        Assert.False(Moving);
        Assert.False(Logic.playerControllClose);
    }

    [Fact]
    public void A_view_move_flies_the_camera_over_holds_it_and_gives_control_back_after_3_s()
    {
        AddView(new Vector3(10, 0, 5));
        // The stick is pushed to the right before the flight and never released, so the cook would
        // walk on if control were not taken away. That gives the later check of the cook's
        // position its meaning.
        _rig.Joystick.OnPointerDown(new PointerEvent(PointerPhase.Down, 0, _rig.JoystickRest));
        _rig.Joystick.OnDrag(new PointerEvent(PointerPhase.Drag, 0, _rig.JoystickRest + new Vector2(20, 0)));

        Logic.MoveCamera(0);
        _game.RunFrames(3);

        Assert.True(Logic.playerControllClose);
        var cookAt = _rig.Body.Transform.Position;

        // The tween began in the frame the wait ended and takes 105 frames; it acts after the follow in a
        // frame, so it ends exactly on the view (the follow draws the camera back from the next frame).
        _game.RunFrames(104);

        var view = CookRig.CameraOver(new Vector3(10, 0, 5));
        VectorAssert.Near(view, _rig.Camera.Transform.Position, 1e-3f);
        Assert.Equal(cookAt, _rig.Body.Transform.Position);

        // Control returns in frame 3 + 104 + 75 + 1 = 183. The wait ended in frame 3, which leaves
        // 180 frames, or 3 s at 60 frames a second: 105 for the tween, the rest holding the view.
        _game.RunFrames(75);

        Assert.True(Logic.playerControllClose);

        _game.RunFrames(1);

        Assert.False(Logic.playerControllClose);
        Assert.False(Moving);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_guest_station_is_shown_the_first_time_it_opens(int stored, bool shows)
    {
        _game.Store.SetInt(PrefKeys.GuestStation, stored);

        _guestStation.SetActive(true);

        // No frame has run since the activation, so the flight has to begin within SetActive
        // itself. Whether 0 or 1 was stored, the marker ends as 1.
        Assert.Equal(shows, Moving);
        Assert.Equal(1, _game.Store.GetInt(PrefKeys.GuestStation));
    }

    [Fact]
    public void A_fly_over_plays_once_per_store()
    {
        _flyOver.OnMove();
        Assert.True(Moving);
        Assert.Equal(1, _game.Store.GetInt("_Active_3"));
        // Long enough for the first routine to end, as no view was added and it stops after its
        // wait. Anything moving after the second call would therefore be a new flight.
        _game.RunSeconds(0.1);

        _flyOver.OnMove();

        Assert.False(Moving);
    }

    [Theory]
    [InlineData("fly-over", "_Active_3")]
    [InlineData("guest station", PrefKeys.GuestStation)]
    public void With_reduced_motion_a_view_is_not_flown_to_and_the_cook_walks_on(string view, string marker)
    {
        // With a real view in the list a flight would last about 3 s and still be running at the
        // check after 1 s, so standing still there is down to the setting.
        AddView(new Vector3(10, 0, 5));
        _game.Store.SetInt(PrefKeys.ReducedMotion, 1);

        if (view == "fly-over") _flyOver.OnMove();
        else _guestStation.SetActive(true);
        _game.RunSeconds(1);

        Assert.False(Moving);
        Assert.False(Logic.playerControllClose);
        // The camera is over the cook, not over the view at (10, 0, 5).
        VectorAssert.Near(CookRig.CameraOver(_rig.Body.Transform.Position), _rig.Camera.Transform.Position, 1e-3f);
        // Seen, as far as the save knows: switching the motion back on later does not play it after all.
        Assert.Equal(1, _game.Store.GetInt(marker));
    }
}
