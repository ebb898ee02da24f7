using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Service;

/// A door with an opener volume on each side: the leaf swings away from whoever comes through.
public sealed class DoorTests
{
    private static readonly Vector3 Away = new(0, 0, 30);

    // The openers stand just clear of the door's own volume, one on each side.
    private static readonly Vector3 Front = new(0, 0, -2);
    private static readonly Vector3 Back = new(0, 0, 2);

    private GameObject _leaf = null!;
    private GameObject _walker = null!;

    private TestGame Load(string tag) => ServiceRig.Load((scene, core) =>
    {
        var door = new GameObject("Door");
        door.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 1) });
        _leaf = new GameObject("Leaf");
        _leaf.Transform.SetParent(door.Transform, false);
        var controller = door.AddComponent(new DoorOpenController { door = _leaf, rot = new Vector3(0, 0, 5) });
        scene.Add(door);
        AddOpener(scene, controller, Front, sign: true);
        AddOpener(scene, controller, Back, sign: false);

        _walker = new GameObject("Walker") { Tag = tag };
        _walker.Transform.Position = Away;
        _walker.AddComponent(new SphereCollider { Radius = 0.3f });
        _walker.AddComponent(new Rigidbody { IsKinematic = true });
        scene.Add(_walker);
    });

    private static void AddOpener(Scene scene, DoorOpenController controller, Vector3 at, bool sign)
    {
        var go = new GameObject("Opener");
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        go.AddComponent(new DoorOpenner { sign = sign, door = controller });
        scene.Add(go);
    }

    [Theory]
    [InlineData(Tags.Player, 0, -90.1f)]     // the door's own volume
    [InlineData(Tags.NPC, -2.5f, -90.1f)]    // the front opener
    [InlineData(Tags.Player, 2.5f, 90.1f)]   // the back opener
    [InlineData(Tags.Table, 2.5f, 0f)]       // only the cook and the workers open doors
    public void The_door_swings_by_the_side_a_body_comes_from(string tag, float z, float yaw)
    {
        using var game = Load(tag);
        game.Start();

        _walker.Transform.Position = new Vector3(0, 0, z);
        game.RunSeconds(0.3);

        Assert.Equal(yaw, Angles.Signed(_leaf.Transform.LocalEulerAngles.Y), 1);
        Assert.Equal(tag == Tags.Table ? 0 : 5, Angles.Signed(_leaf.Transform.LocalEulerAngles.Z), 1);

        // Leaving closes it again.
        _walker.Transform.Position = Away;
        game.RunSeconds(0.3);
        Assert.Equal(0, Angles.Signed(_leaf.Transform.LocalEulerAngles.Y), 1);
    }
}
