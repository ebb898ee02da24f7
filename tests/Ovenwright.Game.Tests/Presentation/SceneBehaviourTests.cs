/*
 * Runs small scene behaviours in a real game loop and checks what they leave behind on their
 * objects. Each test loads its own game, and the scene callback stores the objects it creates in
 * locals, which is why those start as null and are read with a null-forgiving mark. The test then
 * lets game time pass, toggles the object or reloads the scene, and looks at the object or the
 * store. Tests that depend on time leave room around the expected moment, so the exact frame does
 * not matter.
 */
using System.Numerics;
using Ovenwright.Engine.Animation;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Lifetime;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Visibility;

namespace Ovenwright.Game.Tests.Presentation;

/// The small behaviours that spin, delay, remove or remember their objects.
public sealed class SceneBehaviourTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_sign_turns_the_same_at_any_frame_rate(int fps)
    {
        GameObject? sign = null;
        using var game = TestGame.Load(scene =>
        {
            sign = scene.Add(new GameObject("Sign"));
            sign.AddComponent(new RotateScript { rotateSpeed = new Vector3(0, 45, 0), space = RotateSpace.World });
        });
        // Drives the same runtime at the row's frame rate instead of the fixture's own. At 45
        // degrees a second each frame turns 2.25 degrees at 20 fps and 0.75 at 60, and both add up
        // to 45 after one second.
        var host = new HeadlessHost(game.Runtime, fps);

        host.RunSeconds(1);

        VectorAssertAngles(new Vector3(0, 45, 0), sign!.Transform.EulerAngles);
    }

    [Fact]
    public void Turning_about_its_own_axes_follows_its_tilt_and_the_world_axes_do_not()
    {
        GameObject? own = null;
        GameObject? world = null;
        using var game = TestGame.Load(scene =>
        {
            // A quarter turn about x carries the object's up from +y to +z. Turning about its own
            // up then leaves it at +z, while a quarter turn about the world's y swings it on to
            // +x.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            own = scene.Add(new GameObject("Own"));
            own.Transform.Rotation = tilt;
            own.AddComponent(new RotateScript { rotateSpeed = new Vector3(0, 90, 0), space = RotateSpace.Self });
            world = scene.Add(new GameObject("World"));
            world.Transform.Rotation = tilt;
            world.AddComponent(new RotateScript { rotateSpeed = new Vector3(0, 90, 0), space = RotateSpace.World });
        });

        game.RunSeconds(1);

        // Tipped over onto its back, the object's own up is the world's -z: a turn about it keeps its up there.
        Assert.True(Vector3.Distance(own!.Transform.Up, new Vector3(0, 0, 1)) < 1e-3, $"own up {own.Transform.Up}");
        Assert.True(Vector3.Distance(world!.Transform.Up, new Vector3(1, 0, 0)) < 1e-3, $"world up {world.Transform.Up}");
    }

    [Fact]
    public void DestoryDelay_removes_its_object_after_its_life_time()
    {
        GameObject? puff = null;
        using var game = TestGame.Load(scene =>
        {
            puff = scene.Add(new GameObject("Puff"));
            puff.AddComponent(new DestoryDelay { lifeTime = 1.5f });
        });

        // 1.4 seconds is just short of the 1.5 second life and 1.6 just past it, so the two checks
        // close in on the moment of removal from both sides.
        game.RunSeconds(1.4);
        Assert.False(puff!.IsDestroyed);
        game.RunSeconds(0.2);
        Assert.True(puff.IsDestroyed);
    }

    [Fact]
    public void Identical_figures_start_animating_at_different_moments_within_three_seconds()
    {
        var animators = new List<Animator>();
        using var game = TestGame.Load(scene =>
        {
            for (var i = 0; i < 6; i++)
            {
                var figure = scene.Add(new GameObject("Figure" + i));
                figure.AddComponent(new AnimateDelayEnable());
                // The animator sits on a child, not on the figure with the delay, so the behaviour
                // has to find it below its own object.
                animators.Add(new GameObject("Body").AddComponent(new Animator()));
                animators[i].GameObject.Transform.SetParent(figure.Transform);
            }
        });
        var startedAt = new double?[animators.Count];

        // 200 frames at 60 fps are about 3.3 seconds, enough to outlast the latest start allowed
        // below.
        for (var frame = 0; frame < 200; frame++)
        {
            game.RunFrames(1);
            for (var i = 0; i < animators.Count; i++)
            {
                // Keeps only the first frame at which the animator was seen enabled. One that
                // never starts stays null and fails the range check.
                if (animators[i].Enabled) startedAt[i] ??= game.Runtime.Time.Time;
            }
            if (frame == 0) Assert.All(animators, a => Assert.False(a.Enabled));
        }

        Assert.All(startedAt, t => Assert.InRange(t!.Value, 0.2, 3.05));
        // Two figures may happen to start in the same frame, so the test asks only that the six
        // times are not all equal.
        Assert.True(startedAt.Distinct().Count() > 1, "every figure started in step");
    }

    [Theory]
    [InlineData("Seen_Lockers")]
    [InlineData("")]
    public void ActiveSet_stores_its_key_each_time_its_object_shows(string key)
    {
        GameObject? marker = null;
        using var game = TestGame.Load(scene =>
        {
            marker = scene.Add(new GameObject("Marker"));
            marker.AddComponent(new ActiveSet { SetKey = key });
            marker.SetActive(false);
        });
        // The object was switched off while the scene was built, and loading it that way must not
        // write the key.
        Assert.False(game.Store.HasKey(key));

        marker!.SetActive(true);
        Assert.Equal(1, game.Store.GetInt(key));
        // Cleared by hand, so the 1 read at the end can only come from the second showing.
        game.Store.SetInt(key, 0);
        marker.SetActive(false);
        marker.SetActive(true);
        Assert.Equal(1, game.Store.GetInt(key));
    }

    [Fact]
    public void A_kept_object_survives_the_next_scene_load()
    {
        GameObject? kept = null;
        using var game = TestGame.Load(scene =>
        {
            kept = scene.Add(new GameObject("Ads"));
            kept.AddComponent(new DontDestroyObj());
        });

        game.Reload();

        Assert.False(kept!.IsDestroyed);
        // Surviving means having moved: the object now belongs to the runtime's persistent scene,
        // which a reload does not replace.
        Assert.Same(game.Runtime.Persistent, kept.Scene);
    }

    private static void VectorAssertAngles(Vector3 expected, Vector3 actual)
    {
        // Compares the angles number by number in degrees, without wrapping at 360, so 359.99
        // would not pass for 0.
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
