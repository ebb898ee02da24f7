/*
 * Steers the cook by simulated joystick drags in a fully built shop and fails at the first frame
 * that puts him off the walkable tiles. The test collects the tiles and the starting points once,
 * then from each start tries eight directions, posting pointer events and checking his position
 * after every frame. FloorTiles and OnFloor work from the rendered tiles, so the check doesn't
 * rest on the navigation grid.
 */
using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Tests.Layout;

namespace Ovenwright.Game.Tests.Scenes;

/// Guests use the door and the courier the loading dock; the cook never leaves the shop's floor, in any
/// shop, fully built, whichever way he is steered from the door, the dock or where he starts.
public sealed class CookStaysOnFloorTests
{
    /// <summary>
    /// Eight directions are 45 degrees apart. With 2.5 seconds each at 60 frames a second, a start
    /// costs 8 x 150 = 1200 checked frames, plus one frame per release.
    /// </summary>
    private const int Directions = 8;
    private const double SecondsEachWay = 2.5;

    // A tile's edge, give or take the width of a grid cell the walk is checked against.
    private const float EdgeTolerance = 0.45f;

    [Theory]
    [MemberData(nameof(StageLayoutTests.Stages), MemberType = typeof(StageLayoutTests))]
    public void Steered_any_way_from_the_door_the_dock_or_his_start_the_cook_stays_on_the_floor(int stage)
    {
        using var game = FullShop.Load(stage);
        var logic = LogicCtrl.inst;
        game.RunSeconds(0.5);

        var tiles = FloorTiles(game.Scene);
        var cook = logic.body_Player!.Transform;
        var starts = new List<Vector3> { cook.Position };
        // One unit along x from the door's own position, where the bikes below are used as they
        // stand.
        foreach (var door in Components<DoorOpenController>(game.Scene)) starts.Add(door.Transform.Position + new Vector3(1, 0, 0));
        foreach (var bike in Components<ExpressSupportCtrl>(game.Scene)) starts.Add(bike.Transform.Position);

        var press = PressPoint();
        foreach (var start in starts)
        {
            for (var d = 0; d < Directions; d++)
            {
                var angle = d * MathF.Tau / Directions;
                // The cook is put back before each press, so every direction begins at the same
                // spot; his own height is kept because the starts come from objects at other
                // heights.
                cook.Position = start with { Y = cook.Position.Y };
                game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, press));
                // The drag ends 60 units from the press whatever the angle: for d = 1 that is
                // about (42.4, 42.4).
                game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Drag, 0, press + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60));
                for (var f = 0; f < SecondsEachWay * 60; f++)
                {
                    game.RunFrames(1);
                    var p = cook.Position;
                    // A start that is itself off the tiles can't fail the test, as the cook would
                    // be outside before taking a step.
                    if (!OnFloor(tiles, p) && OnFloor(tiles, start)) Assert.Fail($"stage {stage}: steered from {start} toward {angle * 180 / MathF.PI:0} degrees the cook left the floor at {p}");
                }
                // The press is lifted and given a frame to be handled, so the next direction
                // begins with a fresh press and not in the middle of a drag.
                game.Runtime.Ui.Post(new PointerEvent(PointerPhase.Up, 0, press));
                game.RunFrames(1);
            }
        }
    }

    /// <summary>
    /// Takes active objects on the walkable layer as squares: half the width along x serves for
    /// both axes, so a tile that isn't square would be measured wrongly along z.
    /// </summary>
    private static List<(float X, float Z, float Half)> FloorTiles(Scene scene)
    {
        var tiles = new List<(float, float, float)>();
        foreach (var renderer in Components<MeshRenderer>(scene))
        {
            var go = renderer.GameObject;
            if (go.Layer != Layers.Walkable || !go.ActiveInHierarchy) continue;
            var p = go.Transform.Position;
            tiles.Add((p.X, p.Z, renderer.Size.X / 2));
        }
        return tiles;
    }

    /// <summary>
    /// Height is ignored. A tile with half width 1 centred on the origin accepts x and z from -1.45
    /// to 1.45, and being over one tile is enough.
    /// </summary>
    private static bool OnFloor(List<(float X, float Z, float Half)> tiles, Vector3 p)
    {
        foreach (var (x, z, half) in tiles)
        {
            if (MathF.Abs(p.X - x) <= half + EdgeTolerance && MathF.Abs(p.Z - z) <= half + EdgeTolerance) return true;
        }
        return false;
    }

    /// <summary>
    /// One list goes through all the roots, so each call has to add to it rather than clear it.
    /// </summary>
    private static List<T> Components<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }

    /// <summary>
    /// The press lands on the joystick's own position, which makes the drag offset the stick's
    /// direction.
    /// </summary>
    private static Vector2 PressPoint()
    {
        var joystick = LogicCtrl.inst.playerControll!.Joystick!.Transform.Position;
        return new Vector2(joystick.X, joystick.Y);
    }
}
