/*
 * Exercises the scene tree: how placements combine down the hierarchy, how children are ordered
 * and change parents, and how objects and components are looked up or copied from a template. The
 * tests build small trees in _world, change something and compare the result, mostly within a
 * tolerance. Rotations have helpers of their own: AssertSameRotation compares whole turns, and
 * AngleComparer compares degrees across the seam between 360 and 0. The expected numbers rest on
 * axes with X to the right, Y up and Z forward, where a positive pitch looks down.
 */
using System.Globalization;
using System.Numerics;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Testing;

namespace Ovenwright.Engine.Tests;

public sealed class SceneGraphTests
{
    // Transforms compose through matrices and quaternions; a thousandth of a metre is their rounding.
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with a world of its own.
    /// </summary>
    private readonly TestWorld _world = new();

    // What counts over a pile's children keeps its count until this version moves; each of these changes what
    // a count would see, and a change elsewhere (the grandchild, the pile itself) leaves it.
    [Theory]
    [InlineData("a child joins", true)]
    [InlineData("a child leaves", true)]
    [InlineData("a child is destroyed", true)]
    [InlineData("a child is switched off", true)]
    [InlineData("a child gains a component", true)]
    [InlineData("a child moves among its siblings", true)]
    [InlineData("a child is moved", false)]
    [InlineData("a grandchild is switched off", false)]
    [InlineData("the pile is switched off", false)]
    public void A_pile_knows_when_its_children_changed(string change, bool changed)
    {
        var pile = _world.Add("pile");
        var first = _world.AddChild(pile, "first");
        var second = _world.AddChild(pile, "second");
        var grandchild = _world.AddChild(first, "grandchild");
        // Read after the tree is built, because adding the children moves the version too.
        var before = pile.Transform.ChildrenVersion;

        switch (change)
        {
            case "a child joins": _world.AddChild(pile, "third"); break;
            case "a child leaves": second.Transform.SetParent(null); break;
            case "a child is destroyed": _world.Runtime.Destroy(second); break;
            case "a child is switched off": second.SetActive(false); break;
            case "a child gains a component": second.AddComponent(new BoxCollider()); break;
            case "a child moves among its siblings": second.Transform.SetAsFirstSibling(); break;
            case "a child is moved": second.Transform.LocalPosition = Vector3.One; break;
            case "a grandchild is switched off": grandchild.SetActive(false); break;
            default: pile.SetActive(false); break;
        }

        // Only whether the version moved is compared, not by how much, so a change may raise it
        // more than once.
        Assert.Equal(changed, pile.Transform.ChildrenVersion != before);
    }

    // A parent placed, turned (Euler degrees) and scaled; a child at a local point under it.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0, 0)]
    [InlineData(1, 2, 3, 0, 0, 0, 1, 1, 0, 0, 2, 2, 3)]
    [InlineData(1, 2, 3, 0, 90, 0, 2, 1, 0, 0, 1, 2, 1)]
    [InlineData(0, 0, 0, 0, 0, 90, 1, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 0, 90, 0, 0, 3, 0, 0, 1, 0, -3, 0)]
    [InlineData(5, 0, 0, 0, 180, 0, 0.5, 0, 0, 4, 5, 0, -2)]
    public void World_and_local_placement_convert_both_ways(
        float px, float py, float pz, float ex, float ey, float ez, float scale,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        // Third row: the local point (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by a yaw of 90
        // degrees to (0, 0, -2), and moved by (1, 2, 3) to (1, 2, 1).
        var parent = _world.Add("parent").Transform;
        parent.Position = new Vector3(px, py, pz);
        parent.EulerAngles = new Vector3(ex, ey, ez);
        parent.LocalScale = new Vector3(scale);
        var child = _world.AddChild(parent.GameObject, "child").Transform;
        var local = new Vector3(lx, ly, lz);
        var world = new Vector3(wx, wy, wz);

        child.LocalPosition = local;
        VectorAssert.Near(world, child.Position, Tolerance);
        VectorAssert.Near(world, parent.TransformPoint(local), Tolerance);
        VectorAssert.Near(local, parent.InverseTransformPoint(world), Tolerance);

        child.Position = world + Vector3.UnitY;
        VectorAssert.Near(world + Vector3.UnitY, child.Position, Tolerance);
        // The child was lifted by one unit in the world. InverseTransformDirection turns that step
        // into the parent's axes but leaves its length alone, so it is divided by the scale here:
        // under a scale of 3 the child moves a third of a unit locally. Taking the step off must
        // give back the first local point.
        VectorAssert.Near(local, child.LocalPosition - parent.InverseTransformDirection(Vector3.UnitY) / scale, Tolerance);

        var turn = Euler.ToQuaternion(new Vector3(10, 20, 30));
        child.Rotation = turn;
        AssertSameRotation(turn, child.Rotation);
        // The parent's turn stands on the left because a quaternion product applies its right
        // factor first: the child's own turn, then the parent's.
        AssertSameRotation(turn, parent.Rotation * child.LocalRotation);
        // The child's own scale was never set, so what it shows in the world is the parent's.
        VectorAssert.Near(new Vector3(scale), child.LossyScale, Tolerance);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 350, 0)]
    [InlineData(80, 200, 10)]
    [InlineData(330, 45, 0)]
    [InlineData(0, 0, 270)]
    [InlineData(45, 90, 135)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = _world.Add("turned").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);

        var read = t.LocalEulerAngles;
        AssertSameRotation(Euler.ToQuaternion(new Vector3(x, y, z)), Euler.ToQuaternion(read));
        // Stricter than the line above, since different angles can name the same turn: (100, 0, 0)
        // equals (80, 180, 180). The rows keep the pitch within 90 degrees of level, 330 being
        // -30, so that the same numbers can be expected back.
        Assert.Equal(new Vector3(x, y, z), read, new AngleComparer());
    }

    /// <summary>
    /// One axis at a time, which fixes the sign of each: yaw swings forward to the right, pitch
    /// tips forward down, and roll lifts the right side up.
    /// </summary>
    [Fact]
    public void Euler_angles_turn_like_the_editor_yaw_pitch_roll()
    {
        var t = _world.Add("turned").Transform;

        t.EulerAngles = new Vector3(0, 90, 0);
        VectorAssert.Near(Vector3.UnitX, t.Forward, Tolerance);
        t.EulerAngles = new Vector3(90, 0, 0);
        VectorAssert.Near(-Vector3.UnitY, t.Forward, Tolerance);
        t.EulerAngles = new Vector3(0, 0, 90);
        VectorAssert.Near(Vector3.UnitY, t.Right, Tolerance);
    }

    /// <summary>
    /// Heading is measured from Z toward X, so (-1, 0, 0) lies at 270. The last point is as far up
    /// as it is ahead, which is a pitch of -45 and reads as 315.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, 0, 45)]
    [InlineData(0, 0, -2, 0, 180)]
    [InlineData(-1, 0, 0, 0, 270)]
    [InlineData(0, 4, 4, 315, 0)]
    public void Look_at_turns_forward_toward_the_point(float x, float y, float z, float pitch, float heading)
    {
        var t = _world.Add("looker").Transform;
        t.Position = new Vector3(0, 0, 0);

        t.LookAt(new Vector3(x, y, z));

        // Forward has length one, so the offset to the point is normalized before the two are
        // compared.
        VectorAssert.Near(Vector3.Normalize(new Vector3(x, y, z)), t.Forward, Tolerance);
        Assert.Equal(new Vector3(pitch, heading, 0), t.EulerAngles, new AngleComparer());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_either_the_world_or_the_local_placement(bool keepWorld)
    {
        var parent = _world.Add("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var item = _world.Add("item").Transform;
        item.Position = new Vector3(1, 2, 3);
        item.EulerAngles = new Vector3(0, 30, 0);

        item.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            VectorAssert.Near(new Vector3(1, 2, 3), item.Position, Tolerance);
            VectorAssert.Near(new Vector3(0, 30, 0), item.EulerAngles, Tolerance);
            // The parent is scaled by 2, so keeping the world size means that the item's local
            // scale has to become one half.
            VectorAssert.Near(Vector3.One, item.LossyScale, Tolerance);
        }
        else
        {
            VectorAssert.Near(new Vector3(1, 2, 3), item.LocalPosition, Tolerance);
            VectorAssert.Near(new Vector3(0, 30, 0), item.LocalEulerAngles, Tolerance);
            // The unchanged local point (1, 2, 3) now counts in the parent's space: scaled to (2,
            // 4, 6), turned by 90 degrees to (6, 4, -2) and shifted by 10, it lands at (16, 4,
            // -2).
            VectorAssert.Near(new Vector3(10, 0, 0) + Vector3.Transform(new Vector3(2, 4, 6), parent.Rotation), item.Position, Tolerance);
        }
        Assert.Same(parent, item.Parent);
        // Holds in both modes: an object with a parent is no longer one of the scene's roots.
        Assert.DoesNotContain(item.GameObject, _world.Scene.Roots);
    }

    // Only one part of the child's world placement was read before the grandparent turned and grew: every
    // part reads the change, through the parent in between.
    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("nothing")]
    public void Every_part_of_the_world_placement_follows_a_change_above_whatever_was_read_before(string read)
    {
        var grandparent = _world.Add("grandparent").Transform;
        var parent = _world.AddChild(grandparent.GameObject, "parent").Transform;
        var child = _world.AddChild(parent.GameObject, "child").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // The value is thrown away; the read itself matters, because it gives a cached world
        // placement the chance to go stale in one part and not in the others.
        _ = read switch
        {
            "position" => child.Position,
            "rotation" => child.EulerAngles,
            "scale" => child.LossyScale,
            _ => Vector3.Zero,
        };

        grandparent.LocalEulerAngles = new Vector3(0, 90, 0);
        grandparent.LocalScale = new Vector3(2);

        // The child's offset of (1, 0, 0) doubles and turns with the grandparent, which puts it at
        // (0, 0, -2). Neither the parent nor the child was touched, so the change has to reach
        // them from above.
        VectorAssert.Near(Vector3.Transform(new Vector3(2, 0, 0), grandparent.Rotation), child.Position, Tolerance);
        VectorAssert.Near(new Vector3(0, 90, 0), child.EulerAngles, Tolerance);
        VectorAssert.Near(new Vector3(2), child.LossyScale, Tolerance);
    }

    // A walker placed in the world under a parent, again after the parent (or the parent's parent) moved.
    [Theory]
    [InlineData("parent", -3)]
    [InlineData("grandparent", -3)]
    [InlineData("nothing", 1)]
    public void Placing_in_the_world_follows_a_parent_that_moved_since_the_last_placing(string moved, float localX)
    {
        var grandparent = _world.Add("grandparent").Transform;
        var parent = _world.AddChild(grandparent.GameObject, "parent").Transform;
        var walker = _world.AddChild(parent.GameObject, "walker").Transform;
        parent.LocalPosition = new Vector3(1, 0, 0);
        walker.Position = new Vector3(2, 0, 0);

        if (moved == "parent") parent.LocalPosition = new Vector3(5, 0, 0);
        if (moved == "grandparent") grandparent.LocalPosition = new Vector3(4, 0, 0);
        // The same world position as before is set on purpose. After either move the parent stands
        // at x = 5, so the local x must become 2 - 5 = -3; a setter that skipped an equal value,
        // or used the parent's old place, would leave it at 1. With nothing moved, 1 is right.
        walker.Position = new Vector3(2, 0, 0);

        VectorAssert.Near(new Vector3(localX, 0, 0), walker.LocalPosition, Tolerance);
        VectorAssert.Near(new Vector3(2, 0, 0), walker.Position, Tolerance);
    }

    /// <summary>
    /// The index is the place the child ends up in, counted without its old one: "a" at 2 gives "b
    /// c a". Values past either end are clamped, so 99 means last and -5 means first.
    /// </summary>
    [Theory]
    [InlineData("c", 0, "c a b")]
    [InlineData("a", 2, "b c a")]
    [InlineData("a", 99, "b c a")]
    [InlineData("b", -5, "b a c")]
    public void Sibling_order_can_be_set_and_read(string moved, int index, string order)
    {
        var parent = _world.Add("parent");
        foreach (var name in new[] { "a", "b", "c" }) _world.AddChild(parent, name);

        parent.Transform.Find(moved)!.SetSiblingIndex(index);

        var names = order.Split(' ');
        for (var i = 0; i < names.Length; i++)
        {
            Assert.Equal(names[i], parent.Transform.GetChild(i).GameObject.Name);
            // The child's own idea of its place is checked next to its place in the list, as the
            // two must not drift apart.
            Assert.Equal(i, parent.Transform.GetChild(i).GetSiblingIndex());
        }
    }

    // Children a..e of one parent; "-x" leaves it, "+x" joins it again, "x>N" moves x to place N.
    [Theory]
    [InlineData("-a -b -c", "d e")]
    [InlineData("-e -d", "a b c")]
    [InlineData("-c -b -a +b +a -d", "e b a")]
    [InlineData("-b +b -c", "a d e b")]
    [InlineData("e>0 -d", "e a b c")]
    [InlineData("-a e>1 -c", "b e d")]
    [InlineData("a>4 b>4 c>4 -d -a", "e b c")]
    public void Children_leave_and_join_keeping_the_order_of_the_rest(string script, string order)
    {
        // For "-c -b -a +b +a -d" the order goes from a b c d e to d e, then d e b a as the
        // joiners line up at the end, and finally e b a.
        var parent = _world.Add("parent");
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) _world.AddChild(parent, name);
        // Collected before the script runs, because a child that has left can no longer be reached
        // through the parent when "+x" brings it back.
        var children = new Dictionary<string, Transform>();
        for (var i = 0; i < parent.Transform.ChildCount; i++) children[parent.Transform.GetChild(i).GameObject.Name] = parent.Transform.GetChild(i);

        foreach (var step in script.Split(' '))
        {
            // Names are a single letter: it follows the sign in "-x" and "+x", and in "x>N" it
            // comes first, with the number starting at the third character.
            if (step[0] == '-') children[step[1..]].SetParent(null);
            else if (step[0] == '+') children[step[1..]].SetParent(parent.Transform);
            else children[step[..1]].SetSiblingIndex(int.Parse(step[2..], CultureInfo.InvariantCulture));
        }

        var names = order.Split(' ');
        Assert.Equal(names.Length, parent.Transform.ChildCount);
        for (var i = 0; i < names.Length; i++)
        {
            Assert.Equal(names[i], parent.Transform.GetChild(i).GameObject.Name);
            Assert.Equal(i, parent.Transform.GetChild(i).GetSiblingIndex());
        }
    }

    [Fact]
    public void Objects_are_found_by_name_and_by_path_even_when_inactive()
    {
        var shop = _world.Add("shop");
        var counter = _world.AddChild(shop, "counter");
        var tray = _world.AddChild(counter, "tray");
        // Switching off the middle object makes the tray below it inactive too, so the lookups
        // must pass through inactive objects at both levels.
        counter.SetActive(false);

        Assert.Same(tray, _world.Scene.Find("tray"));
        Assert.Same(tray.Transform, shop.Transform.Find("counter/tray"));
        Assert.Null(shop.Transform.Find("counter/plate"));
        // The transform's Find starts at the direct children and goes down only along a path, so a
        // bare "tray" two levels below is not found. The scene's Find does reach it by name alone.
        Assert.Null(shop.Transform.Find("tray"));
        Assert.Null(_world.Scene.Find("plate"));
        Assert.Equal("shop/counter/tray", tray.Transform.Path);
    }

    [Theory]
    [InlineData(false, false, "near")]
    [InlineData(true, false, "near")]
    [InlineData(false, true, "deep")]
    [InlineData(true, true, "near")]
    public void Components_below_an_object_are_found_depth_first_skipping_inactive_unless_asked(bool includeInactive, bool nearInactive, string found)
    {
        var root = _world.Add("root");
        var near = _world.AddChild(root, "near", new SphereCollider());
        _world.AddChild(_world.AddChild(root, "other"), "deep", new SphereCollider());
        // With "near" switched off and inactive objects skipped, the search has to go on into the
        // next branch and return "deep". When inactive ones are included, "near" wins again by
        // coming first.
        near.SetActive(!nearInactive);

        var collider = root.GetComponentInChildren<SphereCollider>(includeInactive);

        Assert.Equal(found, collider?.Name);
    }

    [Fact]
    public void Nothing_is_found_below_an_inactive_object_unless_asked()
    {
        // The child itself stays switched on; it is inactive only through its root, and that is
        // enough to hide it from the plain search.
        var root = _world.Add("root");
        _world.AddChild(root, "child", new SphereCollider());
        root.SetActive(false);

        Assert.Null(root.GetComponentInChildren<SphereCollider>());
        Assert.NotNull(root.GetComponentInChildren<SphereCollider>(includeInactive: true));
    }

    /// A behaviour that points at a part of its own copy.
    private sealed class Handle : Behaviour
    {
        public Transform? Grip { get; set; }
    }

    // Lookups of sealed types compare exact types; the others test the type. Either way the first match wins.
    [Fact]
    public void A_component_is_found_by_its_own_type_a_base_type_or_an_interface_first_match_first()
    {
        var go = new GameObject("probe");
        var box = go.AddComponent(new BoxCollider());
        var sphere = go.AddComponent(new SphereCollider());
        var rect = go.AddComponent(new UiRect(Vector2.One));

        Assert.Same(sphere, go.GetComponent<SphereCollider>());
        // The box was added before the sphere, so it is the first match for the base types, while
        // the sphere is found by its exact type.
        Assert.Same(box, go.GetComponent<Collider>());
        Assert.Same(box, go.GetComponent<Component>());
        Assert.Same(rect, go.GetComponent<UiRect>());
        Assert.Null(go.GetComponent<CapsuleCollider>());
        Assert.Null(go.GetComponent<IPointerHandler>());
        // No behaviour was added to the object, so asking for that base type finds nothing, just
        // as the interface does.
        Assert.Null(go.GetComponent<Behaviour>());
    }

    [Fact]
    public void Template_copies_are_separate_trees_whose_references_point_into_themselves()
    {
        var template = new Template("crate", () =>
        {
            var root = new GameObject("crate");
            var grip = new GameObject("grip");
            grip.Transform.SetParent(root.Transform);
            grip.Transform.LocalPosition = new Vector3(0, 1, 0);
            // The reference to watch: it points inside the template's own tree, so in each copy it
            // has to lead to that copy's grip.
            root.AddComponent(new Handle { Grip = grip.Transform });
            return root;
        });

        var first = _world.Scene.Add(template.Instantiate());
        var second = _world.Scene.Add(template.Instantiate());
        // Moved in the first copy only. The second must still read (0, 1, 0), which shows that the
        // copies share no transform.
        first.Transform.Find("grip")!.LocalPosition = new Vector3(5, 5, 5);

        Assert.NotSame(first, second);
        Assert.Same(first.Transform.Find("grip"), first.GetComponent<Handle>()!.Grip);
        Assert.Same(second.Transform.Find("grip"), second.GetComponent<Handle>()!.Grip);
        Assert.Equal(new Vector3(0, 1, 0), second.Transform.Find("grip")!.LocalPosition);
    }

    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
    {
        // A quaternion and its negative describe the same turn, so the sign of the dot product is
        // dropped. The limit lets through a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
    }

    /// Angles equal when they name the same direction (359.999 is 0).
    private sealed class AngleComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// ShortestDelta measures around the circle, so 359.999 and 0 differ by 0.001 and pass; a
        /// plain subtraction would see almost 360.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) =>
            MathF.Abs(Euler.ShortestDelta(a.X, b.X)) < 0.01f &&
            MathF.Abs(Euler.ShortestDelta(a.Y, b.Y)) < 0.01f &&
            MathF.Abs(Euler.ShortestDelta(a.Z, b.Z)) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance no code built
        /// from the numbers would ensure that, so all get the same.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
