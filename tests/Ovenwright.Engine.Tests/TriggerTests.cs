/*
 * Checks trigger callbacks and solid collisions by placing shapes, running frames and comparing
 * the logged calls or the place where a body comes to rest. Zone packages a trigger box at the
 * origin with a movable kinematic body under a carrier, for tests that follow one overlap over
 * time; the others build their own worlds. Expected logs are compared in order, so they fix which
 * side is called first as well as what is called. Positions are set between frames and take effect
 * in the next step.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class TriggerTests
{
    /// <summary>
    /// The zone's box reaches 1 from the origin and the body's radius is 0.5, so at 10 they are
    /// well apart.
    /// </summary>
    private static readonly Vector3 Far = new(10, 0, 0);

    /// At 50 frames per second every frame is one physics step.
    private sealed class Zone
    {
        public Zone()
        {
            World.Add("zone", World.Recorder("Enter Stay Exit"), new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            Carrier = World.Add("carrier");
            Body = World.AddChild(Carrier, "body", World.Recorder("Enter Stay Exit"), new SphereCollider(), new Rigidbody { IsKinematic = true });
            // Must come before the first frame: the body is created at the origin, inside the
            // zone, and would otherwise enter during setup.
            Body.Transform.Position = Far;
            World.Frames(1);
        }

        public TestWorld World { get; } = new(50);

        public GameObject Carrier { get; }

        public GameObject Body { get; }

        /// <summary>
        /// Looked up again on each use, even while the zone is switched off, so Find has to return
        /// inactive objects for the test that turns it back on.
        /// </summary>
        public GameObject ZoneObject => World.Scene.Find("zone")!;

        /// <summary>
        /// The log is cleared after the move and before the frame, so the result holds that one
        /// step's callbacks only.
        /// </summary>
        public List<string> StepAt(Vector3 bodyPosition)
        {
            Body.Transform.Position = bodyPosition;
            return World.LogOf(1);
        }
    }

    [Fact]
    public void An_overlap_enters_once_stays_every_step_and_exits_once_on_both_objects()
    {
        var zone = new Zone();

        // Enter and the first Stay come in the same step, with the zone called before the body.
        // The leaving step below gives Exit without a Stay.
        Assert.Equal(["zone.Enter body", "body.Enter zone", "zone.Stay body", "body.Stay zone"], zone.StepAt(Vector3.Zero));
        Assert.Equal(["zone.Stay body", "body.Stay zone"], zone.StepAt(new Vector3(0.5f, 0, 0)));
        Assert.Equal(["zone.Exit body", "body.Exit zone"], zone.StepAt(Far));
        Assert.Empty(zone.StepAt(Far));
    }

    [Theory]
    [InlineData("body")]
    [InlineData("carrier")]
    [InlineData("zone")]
    [InlineData("collider")]
    public void Switching_a_side_off_ends_the_overlap_silently_and_on_again_enters_anew(string side)
    {
        var zone = new Zone();
        zone.StepAt(Vector3.Zero);
        void Switch(bool on)
        {
            switch (side)
            {
                case "body": zone.Body.SetActive(on); break;
                case "carrier": zone.Carrier.SetActive(on); break;
                case "zone": zone.ZoneObject.SetActive(on); break;
                // The "collider" case disables only the component and leaves its object active,
                // unlike the three cases above.
                default: zone.Body.GetComponent<SphereCollider>()!.Enabled = on; break;
            }
        }

        Switch(false);
        // Two frames, so that an Exit arriving one step late would be caught too.
        var whileOff = zone.World.LogOf(2);
        Switch(true);
        var backOn = zone.World.LogOf(1);
        // Off and straight back on between two steps (a pooled object reused) is a new overlap too.
        Switch(false);
        Switch(true);
        var flicked = zone.World.LogOf(1);

        string[] fresh = ["zone.Enter body", "body.Enter zone", "zone.Stay body", "body.Stay zone"];
        Assert.Empty(whileOff);
        Assert.Equal(fresh, backOn);
        Assert.Equal(fresh, flicked);
    }

    [Fact]
    public void A_trigger_never_reports_the_body_on_its_own_object()
    {
        var world = new TestWorld(50);
        world.Add("carrier", world.Recorder("Enter"), new BoxCollider { IsTrigger = true, Size = new Vector3(2) }, new SphereCollider(), new Rigidbody { IsKinematic = true });
        // The carrier's own sphere sits in the middle of its own trigger box, so without the rule
        // it would log an entry for itself beside the visitor's.
        world.Add("visitor", new SphereCollider(), new Rigidbody { IsKinematic = true }).Transform.Position = new Vector3(0.5f, 0, 0);

        Assert.Equal(["carrier.Enter visitor"], world.LogOf(1));
    }

    // Both bodies start inside the zone in the same step; the first one's Enter puts the second away.
    [Fact]
    public void A_side_switched_off_by_an_earlier_callback_of_the_step_gets_no_more_callbacks()
    {
        var world = new TestWorld(50);
        // Created early because PutAway needs the reference, but added to the scene last so that
        // the pair with "first" is handled before this one.
        var second = TestWorld.Create("second", world.Recorder("Enter Stay"), new SphereCollider(), new Rigidbody { IsKinematic = true });
        world.Add("zone", world.Recorder("Enter Stay"), new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        // PutAway is listed ahead of the recorder, so "second" is already off when "first" logs
        // its Enter.
        world.Add("first", new PutAway(second), world.Recorder("Enter Stay"), new SphereCollider(), new Rigidbody { IsKinematic = true });
        world.Scene.Add(second);

        Assert.Equal(["zone.Enter first", "first.Enter zone", "zone.Stay first", "first.Stay zone"], world.LogOf(1));
    }

    private sealed class PutAway(GameObject other) : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider zone) => other.SetActive(false);
    }

    // Unit shapes: box of side 1, sphere of radius 0.5, upright capsule of radius 0.5 and height 2.
    [Theory]
    [InlineData("box", "sphere", 0.95, 0, 0, true)]
    [InlineData("box", "sphere", 1.05, 0, 0, false)]
    [InlineData("box", "sphere", 0.8, 0, 0.8, true)]
    [InlineData("box", "sphere", 0.9, 0, 0.9, false)]
    [InlineData("sphere", "sphere", 0.95, 0, 0, true)]
    [InlineData("sphere", "sphere", 0.7, 0.7, 0, true)]
    [InlineData("sphere", "sphere", 0.75, 0.75, 0, false)]
    [InlineData("capsule", "sphere", 0, 1.45, 0, true)]
    [InlineData("capsule", "sphere", 0, 1.55, 0, false)]
    [InlineData("capsule", "sphere", 0.95, 0.4, 0, true)]
    [InlineData("sphere", "capsule", 0, 1.45, 0, true)]
    [InlineData("sphere", "capsule", 1.05, 0, 0, false)]
    [InlineData("box", "capsule", 0.95, 0, 0, true)]
    [InlineData("box", "capsule", 0, 1.45, 0, true)]
    [InlineData("box", "capsule", 0, 1.55, 0, false)]
    [InlineData("box", "box", 0.95, 0.95, 0, true)]
    [InlineData("box", "box", 1.05, 0, 0, false)]
    public void Shapes_overlap_where_they_touch(string triggerShape, string bodyShape, float x, float y, float z, bool overlaps)
    {
        // The offsets sit just either side of touching. For box and sphere at (0.8, 0, 0.8) the
        // nearest corner is 0.3 away on both axes, a distance of 0.42, inside the radius of 0.5;
        // at 0.9 it is 0.57, outside. A capsule's end reaches 1 above its centre, so a sphere over
        // it touches up to 1.5: 1.45 overlaps and 1.55 does not.
        var world = new TestWorld(50);
        var trigger = Shape(triggerShape);
        trigger.IsTrigger = true;
        world.Add("zone", world.Recorder("Enter"), trigger);
        world.Add("body", Shape(bodyShape), new Rigidbody { IsKinematic = true }).Transform.Position = new Vector3(x, y, z);

        var log = world.LogOf(1);

        Assert.Equal(overlaps ? ["zone.Enter body"] : [], log);
        Assert.Equal(overlaps ? 1 : 0, world.Runtime.Physics.ContactCount);
    }

    // A wall (a solid box with no body) spans x 2.5..3.5; bodies of radius 0.5 walk +x at 5 units per second.
    [Theory]
    [InlineData("sphere", false, false, true)]
    [InlineData("capsule", false, false, true)]
    [InlineData("sphere", true, false, false)]
    [InlineData("capsule", true, false, false)]
    [InlineData("sphere", false, true, false)]
    public void Solid_boxes_stop_bodies_that_physics_moves_and_let_kinematic_ones_through(string shape, bool kinematic, bool wallIsTrigger, bool stopped)
    {
        var world = new TestWorld(50);
        world.Add("wall", new BoxCollider { Size = new Vector3(1, 2, 6), IsTrigger = wallIsTrigger }).Transform.Position = new Vector3(3, 0, 0);
        // An empty hook list logs nothing; this recorder is here only to move the body through
        // WhenFixedUpdate.
        var walker = world.Recorder("");
        var body = world.Add("walker", walker, Shape(shape), new Rigidbody { IsKinematic = kinematic });
        // Each step adds 0.1, so 100 steps would carry an unhindered body to about 10, past the
        // limit of 9 checked below.
        walker.WhenFixedUpdate = () => body.Transform.Position += new Vector3(5 * 0.02f, 0, 0);

        world.Frames(100);

        var x = body.Transform.Position.X;
        // The wall's near face is at 2.5 and the body's radius is 0.5, so it should rest at 2.0,
        // with a little room for rounding.
        if (stopped) Assert.InRange(x, 1.95f, 2.0001f);
        else Assert.True(x > 9, $"the body should have walked through, but stopped at x = {x}");
        Assert.Equal(0, body.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_body_sliding_along_a_turned_wall_is_held_on_its_face()
    {
        var world = new TestWorld(50);
        // The length of 20 keeps the body on the face: it ends about 5 units along from the wall's
        // centre, short of the end at 10.
        var wall = world.Add("wall", new BoxCollider { Size = new Vector3(1, 2, 20) });
        wall.Transform.EulerAngles = new Vector3(0, 45, 0);
        var walker = world.Recorder("");
        var body = world.Add("walker", walker, new SphereCollider(), new Rigidbody());
        body.Transform.Position = new Vector3(-3, 0, 0);
        walker.WhenFixedUpdate = () => body.Transform.Position += new Vector3(5 * 0.02f, 0, 0);

        world.Frames(100);

        // Distance from the wall's centre plane (normal (1,0,-1)/sqrt 2) is half its thickness plus the radius.
        var p = body.Transform.Position;
        // Negative because the body comes from the -x side. It starts at -3/sqrt 2, about -2.12,
        // and gains about 0.07 a step towards the wall, so it makes contact after some 16 steps
        // and slides for the rest.
        Assert.Equal(-1.0, (p.X - p.Z) / Math.Sqrt(2), 2);
    }

    /// <summary>
    /// Shapes keep their default sizes, which the distances in the tests rely on. Any name other
    /// than "box" or "sphere" gives a capsule.
    /// </summary>
    private static Collider Shape(string name) => name switch
    {
        "box" => new BoxCollider(),
        "sphere" => new SphereCollider(),
        _ => new CapsuleCollider(),
    };
}
