using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Service;

/// A figure walking past a table's end meets its chair: it never walks through the chair, and unless it
/// walks squarely into it, it glides round and goes on.
public sealed class TableChairsTests
{
    private const float Speed = 5f;

    // The cook walks 4 m north along x, from 2 m south of a table at the origin; the right chair stands
    // at x 1.35, 0.7 m across.
    [Theory]
    [InlineData(2.2f, true)]     // clear of the chair
    [InlineData(1.9f, true)]     // his body's edge meets the chair's outer corner
    [InlineData(1.6f, true)]     // his middle 10 cm inside the chair's outer edge
    [InlineData(1.35f, false)]   // squarely into the chair: he stops south of it
    public void The_cook_goes_round_a_chair_and_never_through_it(float x, bool getsPast)
    {
        GameObject cook = null!;
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, 1);
            var looks = new StageMaterials();
            var pile = TablePrefab.Pile(core.Tables, "Pile", new Vector3(0, 0, -6), looks);
            TablePrefab.Build(core.Tables, "Table", Vector3.Zero, looks, pile, true);
            cook = CookPrefab.Build(scene, looks, new Vector3(x, 0, -2)).GameObject;
            core.Logic.body_Player = cook;
        });
        game.Start();
        var body = cook.GetComponent<Rigidbody>()!;
        var radius = cook.GetComponent<CapsuleCollider>()!.Radius;
        var chairHalf = TablePrefab.ChairSize * 0.5f;

        for (var frame = 0; frame < 48; frame++)
        {
            body.Move(new Vector3(0, 0, Speed / 60f));
            game.RunFrames(1);
            var p = cook.Transform.Position;
            var gap = new Vector2(MathF.Max(0, MathF.Abs(p.X - TablePrefab.SeatX) - chairHalf.X), MathF.Max(0, MathF.Abs(p.Z) - chairHalf.Z));
            Assert.True(gap.Length() >= radius - 0.01f, $"frame {frame}: the cook at {p} is inside the chair");
        }

        Assert.Equal(getsPast, cook.Transform.Position.Z > 1f);
    }
}
