using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Scenes;

/// The cook walking the real stage-1 shop with the joystick held, at frame rates and hitches a desktop
/// really has: walls and the tutorial's rail hold whatever the frame time.
public sealed class StageOneWalkingTests
{
    // The main room's walls stand at x ±9 and z -7 and 11, 0.4 thick; the cook is 0.4 round.
    private const float EastStop = 9 - 0.2f - 0.4f;
    private const float NorthStop = 11 - 0.2f - 0.4f;

    // The rail runs along z -0.3, 0.4 thick, from wall to wall.
    private const float RailStop = -0.3f - 0.2f - 0.4f;

    private static readonly Vector2 East = new(1, 0);
    private static readonly Vector2 North = new(0, 1);

    [Theory]
    [InlineData(20, 0)]
    [InlineData(30, 0)]
    [InlineData(60, 0)]
    [InlineData(144, 0)]
    [InlineData(60, 0.5)]      // a half-second stall every twentieth frame
    public void The_same_stick_input_ends_at_the_same_place_inside_the_shop_at_any_frame_rate(int fps, double stall)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: SeenShop());
        game.StartPlaying();
        var walk = new StickWalk(game, fps, stall);

        // Into the east wall and along it, then a second of open floor northward.
        walk.Hold(East, 3);
        walk.Hold(North, 1);
        walk.Release();

        // The start is (2.5, -2); five units a second along the wall.
        Assert.Equal(EastStop, walk.Cook.X, 3);
        Assert.Equal(-2 + 5, walk.Cook.Z, 3);
        Assert.True(walk.StayedInside, $"the cook left the room at {walk.Farthest}");
    }

    [Fact]
    public void A_long_walk_into_a_corner_stops_there_after_any_stall()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: SeenShop());
        game.StartPlaying();
        // Every frame is a stall: each one carries the cook a third of a second, almost two units.
        var walk = new StickWalk(game, fps: 60, stall: 0.5, stallEvery: 1);

        walk.Hold(new Vector2(1, 1), 10);

        Assert.Equal(EastStop, walk.Cook.X, 3);
        Assert.Equal(NorthStop, walk.Cook.Z, 3);
        Assert.True(walk.StayedInside, $"the cook left the room at {walk.Farthest}");
    }

    // Every direction, sliding along the rail both ways, at 20 fps and through stalls: he never crosses.
    [Theory]
    [InlineData(20, 0)]
    [InlineData(60, 0.5)]
    [InlineData(60, 1.0)]
    public void Before_the_rail_opens_the_cook_cannot_reach_the_queue_side(int fps, double stall)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: new MemoryKeyValueStore());
        game.StartPlaying();
        var logic = LogicCtrl.inst;
        var start = logic.body_Player!.Transform.Position;
        var walk = new StickWalk(game, fps, stall, stallEvery: 3);
        var directions = new List<Vector2>();
        for (var i = 0; i < 16; i++) directions.Add(new Vector2(MathF.Cos(i * MathF.Tau / 16), MathF.Sin(i * MathF.Tau / 16)));
        directions.Add(new Vector2(1, 0.05f));     // sliding along the rail, leaning into it
        directions.Add(new Vector2(-1, 0.05f));

        foreach (var direction in directions)
        {
            logic.body_Player.Transform.Position = start;
            walk.Hold(direction, 4);
        }
        walk.Release();

        Assert.True(logic.body_StartGuardRail!.ActiveInHierarchy);
        Assert.True(walk.Farthest.Z <= RailStop + 1e-3f, $"the cook got to z = {walk.Farthest.Z}");
    }

    // A returning player who has seen the guests' camera view, so no fly-over holds the cook still.
    private static MemoryKeyValueStore SeenShop()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.GuestStation, 1);
        return store;
    }

    /// Holds the joystick frame by frame at a frame rate, with a stall now and then, for given stretches of game
    /// time (the last frame of a stretch is cut short so every run covers the same time), and keeps track of how
    /// far the cook got.
    private sealed class StickWalk(TestGame game, int fps, double stall, int stallEvery = 20)
    {
        private readonly Vector2 _rest = PressPoint();
        private bool _held;
        private int _frame;

        public Vector3 Cook => LogicCtrl.inst.body_Player!.Transform.Position;

        /// The largest x and z the cook reached (each on its own).
        public Vector3 Farthest { get; private set; } = new(float.MinValue);

        public bool StayedInside { get; private set; } = true;

        public void Hold(Vector2 direction, double seconds)
        {
            var ui = game.Runtime.Ui;
            if (!_held) ui.Post(new PointerEvent(PointerPhase.Down, 0, _rest));
            _held = true;
            ui.Post(new PointerEvent(PointerPhase.Drag, 0, _rest + Vector2.Normalize(direction) * 60));
            var time = game.Runtime.Time;
            var end = time.Time + seconds;
            while (time.Time < end - 1e-9)
            {
                _frame++;
                var frame = stall > 0 && _frame % stallEvery == 0 ? stall : 1.0 / fps;
                game.Runtime.Tick(Math.Min(frame, end - time.Time));
                Track();
            }
        }

        public void Release()
        {
            game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Up, 0, _rest));
            _held = false;
            game.RunFrames(1);
        }

        private void Track()
        {
            var p = Cook;
            Farthest = Vector3.Max(Farthest, p);
            if (MathF.Abs(p.X) > EastStop + 1e-3f || p.Z > NorthStop + 1e-3f || p.Z < -(7 - 0.6f) - 1e-3f) StayedInside = false;
        }

        private static Vector2 PressPoint()
        {
            var joystick = LogicCtrl.inst.playerControll!.Joystick!.Transform.Position;
            return new Vector2(joystick.X, joystick.Y);
        }
    }
}
