/*
 * Drives a NavMeshAgent through simulated frames and checks how it speeds up, turns, brakes,
 * arrives, stops and loses or replans its path. A test typically builds a NavigationTestScene,
 * bakes its floor, adds an agent, sets a destination and then runs the host, because movement
 * happens in the frames and not in the SetDestination call. The bake comes before the destination
 * wherever the route should follow the grid; with no bake the agent walks straight at its target.
 * Expected numbers follow from the agent's defaults, which the first test holds fixed: 3.5 m/s, 8
 * m/s² and 120 degrees a second at 60 frames a second.
 */
using System.Numerics;
using Ovenwright.Engine.Navigation;

namespace Ovenwright.Engine.Tests;

public sealed class NavigationAgentTests
{
    [Fact]
    public void Defaults_match_the_timing_contract()
    {
        var agent = new NavMeshAgent();

        // The other tests compute distances and angles from these values, so changing a default
        // breaks more than this one check.
        Assert.Equal((3.5f, 120f, 8f, 0f, 0.5f, true), (agent.Speed, agent.AngularSpeed, agent.Acceleration, agent.StoppingDistance, agent.Radius, agent.AutoBraking));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    [InlineData(2.5f, false)]
    public void Agent_arrives_and_stops_within_the_stopping_distance(float stoppingDistance, bool autoBraking)
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-6, 0, -6));
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        var target = new Vector3(6, 0, 4);

        Assert.True(agent.SetDestination(target));
        Assert.True(scene.RunUntilArrived(agent));

        var distance = Vector3.Distance(agent.Transform.Position, target);
        // Checked from both sides: stopping too early fails as much as overrunning. With a
        // stopping distance of 2.5 the agent must stand 2.49 to 2.51 m from the target.
        Assert.InRange(distance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Zero is expected even when the agent stands 2.5 m short of the target, so after arrival
        // this is not the plain distance to it.
        Assert.Equal(0f, agent.RemainingDistance);
        // One more second shows that the agent has come to rest and does not creep on towards the
        // target.
        scene.Host.RunSeconds(1);
        Assert.Equal(distance, Vector3.Distance(agent.Transform.Position, target), 5);
    }

    [Theory]
    [InlineData(15, 2f)]     // a quarter second at 8 m/s²
    [InlineData(30, 3.5f)]   // top speed reached
    [InlineData(60, 3.5f)]
    public void Agent_speeds_up_at_its_acceleration(int frames, float speed)
    {
        var scene = NavigationTestScene.WithFloor(30);
        scene.Bake();
        // The 24 m route is far longer than one second of walking, so braking for the end cannot
        // lower the speeds measured here.
        var agent = scene.AddAgent(new Vector3(-12, 0, 0));
        agent.SetDestination(new Vector3(12, 0, 0));

        scene.Host.RunFrames(frames);

        // Speed is acceleration times time, capped at the top speed: 15 frames are 0.25 s and give
        // 8 × 0.25 = 2 m/s, while 30 frames would give 4 and are held at 3.5.
        Assert.Equal(speed, agent.Velocity.Length(), 3);
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Normalize(agent.Velocity));
    }

    [Fact]
    public void Auto_braking_slows_down_before_the_end_and_without_it_the_agent_stops_dead()
    {
        var braking = TopSpeedShortlyBeforeTheEnd(autoBraking: true);
        var dead = TopSpeedShortlyBeforeTheEnd(autoBraking: false);

        // Slowing at 8 m/s² to a halt within 0.2 m allows at most √(2 × 8 × 0.2) ≈ 1.79 m/s, which
        // is why 2 is the upper bound.
        Assert.InRange(braking, 0f, 2f);
        Assert.Equal(3.5f, dead, 3);
    }

    // Every frame a stall of a third of a second carries the agent over a metre: it still follows its corners.
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 3.0)]
    public void Agent_walks_around_an_obstacle_and_keeps_its_height(double frameTime)
    {
        // The wall reaches from z = -6, the floor's edge, to z = 4, so the one way round is past
        // its upper end, although start and target both lie at z = -2.
        var scene = NavigationTestScene.WithFloor(12);
        var wallCenter = new Vector2(0, -1);
        var wallSize = new Vector2(0.4f, 10);
        scene.AddBox(wallCenter, wallSize);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-3, 0.3f, -2));
        var target = new Vector3(3, 0, -2);
        agent.SetDestination(target);

        var previous = agent.Transform.Position;
        // Gives up after 20 simulated seconds, which is 1200 frames at 1/60 s or 60 at 1/3 s. The
        // loop may thus end without an arrival, and the HasPath check after it tells the two
        // apart.
        for (var frame = 0; frame < 20 / frameTime && agent.HasPath; frame++)
        {
            // Ticks the runtime directly because the frame time differs between the cases.
            scene.Runtime.Tick(frameTime);
            var now = agent.Transform.Position;
            // Tests the whole stretch walked in the frame and not just its end: at 1/3 s a step
            // can be 1.17 m, enough to jump the 0.4 m wall with both ends outside it.
            Assert.False(NavigationTestScene.SegmentCrossesBox(previous, now, wallCenter, wallSize, 0), $"frame {frame} walks through the wall");
            Assert.Equal(0.3f, now.Y);
            previous = now;
        }

        Assert.False(agent.HasPath);
        // Measured on the ground plane, since the agent keeps its height of 0.3 while the target
        // lies at 0.
        Assert.Equal(0, Vector2.Distance(new Vector2(previous.X, previous.Z), new Vector2(target.X, target.Z)), 3);
    }

    [Fact]
    public void Stopping_keeps_the_path_and_resuming_walks_on()
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-6, 0, 0));
        var target = new Vector3(6, 0, 0);
        agent.SetDestination(target);
        scene.Host.RunSeconds(1);

        agent.IsStopped = true;
        // The flag is acted on in a frame, so one frame passes before the resting place and the
        // remaining distance are noted.
        scene.Host.Frame();
        var held = agent.Transform.Position;
        var remaining = agent.RemainingDistance;
        scene.Host.RunSeconds(2);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        Assert.Equal(remaining, agent.RemainingDistance, 4);

        agent.IsStopped = false;
        // No new SetDestination is made: the walk must go on along the path that was kept.
        Assert.True(scene.RunUntilArrived(agent));
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, target), 3);
    }

    // Reset stands the agent where it is; a warp puts it at (2, 0, 2). Either way the old path is gone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resetting_or_warping_drops_the_path_and_stands_the_agent_still(bool warp)
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        scene.Host.RunSeconds(0.5);

        if (warp) agent.Warp(new Vector3(2, 0, 2));
        else agent.ResetPath();
        // Read after the reset or warp and before any further frame, so a single step along the
        // old path would show up as a difference.
        var held = agent.Transform.Position;
        scene.Host.RunSeconds(1);

        Assert.Equal(warp ? new Vector3(2, 0, 2) : held, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Empty(agent.PathCorners);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.5f, 4f)]
    public void Without_a_bake_the_agent_walks_a_straight_line(float y, float z)
    {
        // Neither floor nor bake is added, so there is no grid to plan on.
        var scene = NavigationTestScene.Create();
        var agent = scene.AddAgent(new Vector3(0, y, 0));
        // The target's height of 5 must be ignored; the agent ends at the target's x and z but at
        // its own y.
        var target = new Vector3(8, 5, z);

        Assert.True(agent.SetDestination(target));
        // Only the agent dropping its path ends this loop, so arrival has to clear HasPath.
        while (agent.HasPath)
        {
            scene.Host.Frame();
            // For the target at z = 4 the line is z = x / 2, so at x = 2 the agent has to be at z
            // = 1.
            var p = agent.Transform.Position;
            // Stays on the segment from the start to the target, at its own height.
            Assert.Equal(0, p.Z - p.X * z / 8, 3);
            Assert.Equal(y, p.Y);
        }

        // Compared without a tolerance: the last step must land exactly on the target and not
        // merely near it.
        Assert.Equal(new Vector3(8, y, z), agent.Transform.Position);
    }

    [Fact]
    public void Agent_that_does_not_drive_its_object_only_reports_velocity()
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-6, 0, 0));
        // With both switches off the agent still plans and simulates its speed, but leaves moving
        // and turning the object to other code.
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(0, 0, 6));

        scene.Host.RunSeconds(1);

        Assert.Equal(new Vector3(-6, 0, 0), agent.Transform.Position);
        // The way to (0, 0, 6) lies 45 degrees off the agent's facing, so a yaw of zero shows that
        // the turn was really held back.
        Assert.Equal(0f, NavigationTestScene.Yaw(agent.GameObject));
        Assert.Equal(3.5f, agent.Velocity.Length(), 3);
        Assert.True(agent.HasPath);
    }

    [Theory]
    [InlineData(30, true, 60f)]    // half a second at 120 degrees a second
    [InlineData(60, true, 120f)]
    [InlineData(60, false, 0f)]
    public void Agent_turns_toward_its_heading_at_its_angular_speed(int frames, bool updateRotation, float turned)
    {
        var scene = NavigationTestScene.WithFloor(30);
        scene.Bake();
        // Faces +z; the destination lies straight to its right (+x), then it turns no further.
        var agent = scene.AddAgent(new Vector3(-10, 0, 0));
        agent.UpdateRotation = updateRotation;
        agent.SetDestination(new Vector3(10, 0, 0));

        scene.Host.RunFrames(frames);

        // Heading +x is a yaw of 90 degrees, so the turn ends there: 60 frames allow 120 degrees
        // but only 90 are used, while 30 frames give 60.
        Assert.Equal(Math.Min(turned, 90f), NavigationTestScene.Yaw(agent.GameObject), 2);
    }

    [Fact]
    public void A_cut_off_destination_walks_to_the_nearest_reachable_point_and_replans_after_an_unlock()
    {
        var scene = NavigationTestScene.Create();
        // The two floors cover x from -2 to 2 and from 6 to 10, leaving a 4 m gap that the agent
        // cannot cross.
        scene.AddFloor(Vector2.Zero, new Vector2(4, 4));
        scene.AddFloor(new Vector2(8, 0), new Vector2(4, 4));
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-1, 0, 0));
        var target = new Vector3(8, 0, 0);

        Assert.True(agent.SetDestination(target));
        // SetDestination still succeeds for a goal it cannot reach; the partial flag is what tells
        // the caller that the walk will end short.
        Assert.True(agent.IsPathPartial);
        Assert.True(scene.RunUntilArrived(agent));
        // The floor ends at x = 2 and the agent keeps its radius from the edge, so it halts
        // somewhat before that.
        Assert.InRange(agent.Transform.Position.X, 1f, 1.6f);

        agent.Warp(new Vector3(-1, 0, 0));
        agent.SetDestination(target);
        scene.Host.RunFrames(5);
        // This piece fills x from 2 to 6. The destination is not set again after the bake, so
        // arriving proves that the agent replanned by itself in mid-walk.
        scene.AddFloor(new Vector2(4, 0), new Vector2(4, 4));
        scene.Bake();
        Assert.True(scene.RunUntilArrived(agent));

        Assert.False(agent.IsPathPartial);
        Assert.Equal(0, Vector3.Distance(agent.Transform.Position, target), 3);
    }

    [Fact]
    public void A_walker_put_away_mid_walk_comes_back_without_its_old_path()
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        scene.Host.RunSeconds(0.5);

        agent.GameObject.SetActive(false);
        // A frame has to pass while the object is inactive, so that the navigation sees it gone
        // and drops the path.
        scene.Host.Frame();
        // Moved while away: had the old path survived, the agent would set off from here towards
        // (6, 0, 0).
        agent.Transform.Position = new Vector3(0, 0, -5);
        agent.GameObject.SetActive(true);
        scene.Host.RunSeconds(1);

        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(0, 0, -5), agent.Transform.Position);
    }

    // A frame looks only at the agents that may be live or hold a path. The agent stood put away (or switched
    // off) for a frame, so the navigation dropped it; each way back must bring it in again.
    [Theory]
    [InlineData("taken out and sent off")]
    [InlineData("sent off while put away")]
    [InlineData("taken out with a push")]
    [InlineData("switched on with a push")]
    public void A_walker_left_alone_for_a_while_is_moved_again_once_it_is_back(string how)
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-6, 0, 0));
        // The case name picks what is turned off: the agent component alone for the name starting
        // with "switched", the whole object for the others.
        var switchedOff = how.StartsWith("switched", StringComparison.Ordinal);
        if (switchedOff) agent.Enabled = false;
        else agent.GameObject.SetActive(false);
        scene.Host.RunFrames(2);

        switch (how)
        {
            case "taken out and sent off":
                agent.GameObject.SetActive(true);
                agent.SetDestination(new Vector3(6, 0, 0));
                break;
            case "sent off while put away":
                agent.SetDestination(new Vector3(6, 0, 0));
                break;
            // Both push cases land here. Writing Velocity without a destination must also put the
            // agent back among those a frame looks at, or the push would never be cleared.
            default:
                if (switchedOff) agent.Enabled = true;
                else agent.GameObject.SetActive(true);
                agent.Velocity = new Vector3(1, 0, 0);
                break;
        }
        scene.Host.RunSeconds(0.5);

        // Sent off, it walks (or, still put away, drops the path); pushed without a path, it is halted.
        var walks = how == "taken out and sent off";
        Assert.Equal(walks, agent.HasPath);
        // Starting at x = -6, half a second at the default acceleration and top speed covers only
        // about a metre, so lowering either default would break this check.
        Assert.Equal(walks, agent.Transform.Position.X > -5);
        Assert.Equal(walks, agent.Velocity != Vector3.Zero);
    }

    [Fact]
    public void An_agent_switched_before_it_is_on_an_object_walks_once_it_is()
    {
        var scene = NavigationTestScene.WithFloor(20);
        scene.Bake();
        // Enabled is switched off and on while the agent has no object yet, so the setter must
        // cope without one, and joining the scene later must still register the agent.
        var agent = new NavMeshAgent { Enabled = false };
        agent.Enabled = true;
        var walker = scene.Scene.Add(TestWorld.Create("Walker", agent));

        agent.SetDestination(new Vector3(6, 0, 0));
        scene.Host.RunSeconds(0.5);

        Assert.True(walker.Transform.Position.X > 0.5f);
    }

    /// <summary>
    /// Returns the speed in the first frame with under 0.2 m to go. At 3.5 m/s a frame covers about
    /// 0.06 m, so that frame comes before the arrival, where the speed would read zero.
    /// </summary>
    private static float TopSpeedShortlyBeforeTheEnd(bool autoBraking)
    {
        var scene = NavigationTestScene.WithFloor(30);
        scene.Bake();
        var agent = scene.AddAgent(new Vector3(-10, 0, 0));
        agent.AutoBraking = autoBraking;
        agent.SetDestination(new Vector3(10, 0, 0));
        scene.Host.RunUntil(() => agent.RemainingDistance < 0.2f, 20);
        return agent.Velocity.Length();
    }
}
