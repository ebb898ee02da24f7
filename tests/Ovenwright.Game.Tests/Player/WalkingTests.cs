using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Player;

public sealed class WalkingTests : IDisposable
{
    private readonly TestGame _game;
    private CookRig _rig = null!;

    public WalkingTests()
    {
        _game = TestGame.Load(scene => _rig = CookRig.Add(scene, CoreScene.Add(scene)), store: TestGame.ReturningPlayerStore());
        _game.StartPlaying();
    }

    public void Dispose() => _game.Dispose();

    private Vector3 CookPosition => _rig.Body.Transform.Position;

    // Game seconds in frames of one length, the last one cut to end on time.
    private void RunInFrames(double seconds, double frame)
    {
        var time = _game.Runtime.Time;
        var end = time.Time + seconds;
        while (time.Time < end - 1e-9) _game.Runtime.Tick(Math.Min(frame, end - time.Time));
    }

    private void Hold(float dx, float dy)
    {
        var rest = _rig.JoystickRest;
        _game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, rest));
        _game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, 0, rest + new Vector2(dx, dy)));
    }

    [Theory]
    [InlineData(3, 0, 1, 0)]
    [InlineData(12, 0, 1, 0)]
    [InlineData(200, 0, 1, 0)]     // far past the stick's reach
    [InlineData(0, 20, 0, 1)]      // stick up walks away from the camera, along +z
    [InlineData(-6, -6, -0.70710677f, -0.70710677f)]
    public void The_cook_walks_in_the_sticks_direction_at_his_speed_however_far_it_is_pushed(float dx, float dy, float x, float z)
    {
        Hold(dx, dy);

        _game.RunFrames(60);

        // Each frame he closes a twelfth (dt × 5) of a step of 1/60 × 6 × 10: 5 units a second.
        var walked = CookPosition;
        Assert.Equal(5 * x, walked.X, 3);
        Assert.Equal(5 * z, walked.Z, 3);
        Assert.Equal(0, walked.Y, 5);
        VectorAssert.Near(new Vector3(x, 0, z), _rig.Body.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void The_walking_speed_is_the_controllers_live_stat()
    {
        LogicCtrl.inst.player_MoveSpeed = 9;
        Hold(20, 0);

        _game.RunFrames(60);

        Assert.Equal(7.5f, CookPosition.X, 3);
    }

    // One second of game time in frames of each length; a frame longer than the engine's third of a second counts
    // as a third. The pace is the one of 60 fps whatever the frames.
    [Theory]
    [InlineData(0.05)]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 144.0)]
    [InlineData(0.3)]
    [InlineData(1.0)]
    public void The_cook_walks_five_units_a_second_whatever_the_frame_time(double frame)
    {
        Hold(20, 0);

        RunInFrames(1, frame);

        Assert.Equal(5f, CookPosition.X, 3);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(1 / 144.0)]
    [InlineData(1.0)]
    public void The_camera_settles_as_it_does_at_60_fps_whatever_the_frame_time(double frame)
    {
        _rig.Body.Transform.Position = new Vector3(6, 0, 0);
        var before = _rig.Camera.Transform.Position.X;

        RunInFrames(0.5, frame);

        // Thirty frames at 60 fps each close a sixth of the gap.
        var target = CookRig.CameraOver(new Vector3(6, 0, 0)).X;
        var expected = before + (target - before) * (1 - MathF.Pow(5f / 6, 30));
        Assert.Equal(expected, _rig.Camera.Transform.Position.X, 3);
    }

    [Fact]
    public void During_a_camera_view_move_the_cook_does_not_walk()
    {
        LogicCtrl.inst.playerControllClose = true;
        Hold(20, 0);

        _game.RunSeconds(1);

        Assert.Equal(Vector3.Zero, CookPosition);
        Assert.True(LogicCtrl.inst._nowControll);
    }

    [Fact]
    public void The_camera_follows_from_the_fixed_offset_at_an_absolute_height()
    {
        _rig.Body.Transform.Position = new Vector3(4, 3, 7);

        _game.RunSeconds(3);

        var expected = CookRig.CameraOver(new Vector3(4, 3, 7));
        VectorAssert.Near(expected, _rig.Camera.Transform.Position, 1e-3f);
    }

    [Fact]
    public void The_camera_closes_in_by_dt_times_ten_each_frame()
    {
        _game.RunSeconds(3);
        _rig.Body.Transform.Position = new Vector3(6, 0, 0);
        var before = _rig.Camera.Transform.Position.X;

        _game.RunFrames(1);

        var target = CookRig.CameraOver(new Vector3(6, 0, 0)).X;
        Assert.Equal(before + (target - before) / 6, _rig.Camera.Transform.Position.X, 4);
    }
}
