/*
 * Pins when behaviours get Awake, OnEnable, Start, Update and OnDisable as scenes load and as
 * objects are switched, moved or destroyed. Recorders write "name.hook" into the world's shared
 * log, for the hooks they were asked to record, and each test compares that log with an exact
 * list. Awake, OnEnable and OnDisable come at once from the call that causes them, while Start and
 * Update come only from running frames. Tests therefore clear the log or take one frame's part of
 * it to leave set-up out.
 */
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class LifecycleTests
{
    private const string Hooks = "Awake OnEnable Start Update OnDisable";

    [Fact]
    public void A_loaded_scene_creates_every_behaviour_before_it_enables_any()
    {
        // The builder runs inside the TestWorld constructor, before the outer variable has a
        // value, so it uses the world passed to it.
        var world = new TestWorld(60, (world, scene) =>
        {
            var a = scene.Add(TestWorld.Create("a", world.Recorder(Hooks)));
            var child = TestWorld.Create("child", world.Recorder(Hooks));
            child.Transform.SetParent(a.Transform);
            var pool = world.Recorder(Hooks);
            // A pool that fills itself at creation: its copies are created before anything is enabled too.
            pool.WhenAwake = () => pool.GameObject.Scene!.Add(TestWorld.Create("copy", world.Recorder(Hooks)));
            scene.Add(TestWorld.Create("pool", pool));
            var off = scene.Add(TestWorld.Create("off", world.Recorder(Hooks)));
            off.SetActive(false);
            var disabled = world.Recorder(Hooks);
            disabled.Enabled = false;
            scene.Add(TestWorld.Create("disabled", disabled));
        });

        // "off" is missing altogether because its object is inactive, while "disabled" gets Awake
        // but no OnEnable: an inactive object holds back creation, a disabled behaviour only its
        // enabling.
        Assert.Equal(
            [
                "a.Awake", "child.Awake", "pool.Awake", "copy.Awake", "disabled.Awake",
                "a.OnEnable", "child.OnEnable", "pool.OnEnable", "copy.OnEnable",
            ],
            world.Log);
        // All the Starts come before the first Update, and neither "off" nor "disabled" takes
        // part.
        Assert.Equal(
            ["a.Start", "child.Start", "pool.Start", "copy.Start", "a.Update", "child.Update", "pool.Update", "copy.Update"],
            world.LogOf(1));
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_of_an_object_switched_on_later()
    {
        var world = new TestWorld(60);
        var late = TestWorld.Create("late", world.Recorder(Hooks));
        // Switched off before it joins the scene, so that adding it does not wake it.
        late.SetActive(false);
        world.Scene.Add(late);
        var trigger = world.Recorder("Update");
        trigger.WhenUpdate = () =>
        {
            // True in one frame only, the first of the two run below, since the count is 1 in the
            // frame before the log is cleared.
            if (world.Runtime.Time.FrameCount == 2) late.SetActive(true);
        };
        world.Add("switch", trigger);
        world.Frames(1);
        world.Log.Clear();

        world.Frames(2);
        late.SetActive(false);
        late.SetActive(true);
        world.Frames(1);

        // Frame 2 wakes and enables "late" in the middle of Update, but its Start waits for frame
        // 3. There it runs ahead of "switch", because it joined the scene first. Switching it off
        // and on again brings OnDisable and OnEnable but no second Start.
        Assert.Equal(
            [
                "switch.Update", "late.Awake", "late.OnEnable",
                "late.Start", "late.Update", "switch.Update",
                "late.OnDisable", "late.OnEnable",
                "late.Update", "switch.Update",
            ],
            world.Log);
    }

    // Seventy behaviours, more than one machine word of them; in one frame's Update, b3 does something to
    // another. "on" switches on one that ran before and was switched off, "wake" one never switched on yet.
    [Theory]
    [InlineData("off", 65, false)]
    [InlineData("off", 1, true)]
    [InlineData("disable", 69, false)]
    [InlineData("destroy", 64, false)]
    [InlineData("on", 66, true)]
    [InlineData("on", 2, false)]
    [InlineData("wake", 68, false)]
    public void Update_reaches_a_behaviour_by_what_it_is_when_its_turn_comes(string change, int target, bool updatedThatFrame)
    {
        var world = new TestWorld(60);
        var behaviours = new List<Recorder>();
        for (var i = 0; i < 70; i++)
        {
            behaviours.Add(world.Recorder("Update"));
            world.Add("b" + i, behaviours[i]);
        }
        var other = behaviours[target].GameObject;
        // Done before any frame has run, so the target's Start is still owed when b3 switches it
        // on. That is why "wake" 68 misses the frame although its turn is still to come.
        if (change == "wake") other.SetActive(false);
        world.Frames(1);
        // The first frame has already started this target, so once switched on it can update in
        // the same frame if its turn has not passed: 66 does, 2 does not.
        if (change == "on") other.SetActive(false);
        behaviours[3].WhenUpdate = () =>
        {
            switch (change)
            {
                case "off": other.SetActive(false); break;
                case "disable": behaviours[target].Enabled = false; break;
                case "destroy": world.Runtime.Destroy(other); break;
                default: other.SetActive(true); break;
            }
            // Acts once only, so the second logged frame shows the lasting effect of the change.
            behaviours[3].WhenUpdate = null;
        };

        var thatFrame = world.LogOf(1);
        var nextFrame = world.LogOf(1);

        // Only these two changes leave the target active; after the others it is missing from the
        // next frame, even b1, which had already run when b3 switched it off.
        var runsOn = change is "on" or "wake";
        Assert.Equal(Expected(updatedThatFrame), thatFrame);
        Assert.Equal(Expected(runsOn), nextFrame);

        // Lists all seventy updates in the order the behaviours joined, leaving out the target
        // unless it should have run.
        List<string> Expected(bool withTarget)
        {
            var names = new List<string>();
            for (var i = 0; i < 70; i++)
            {
                if (i != target || withTarget) names.Add($"b{i}.Update");
            }
            return names;
        }
    }

    // Steps: parent-/parent+ and child-/child+ set the objects' own flags, disable/enable the behaviour's
    // switch, "under-off"/"under-on" move the child under an inactive or an active root.
    [Theory]
    [InlineData("child-", "OnDisable")]
    [InlineData("parent-", "OnDisable")]
    [InlineData("parent- child-", "OnDisable")]
    [InlineData("parent- child- parent+", "OnDisable")]
    [InlineData("parent- child- parent+ child+", "OnDisable OnEnable")]
    [InlineData("child- parent- child+ parent+", "OnDisable OnEnable")]
    [InlineData("parent- parent+ parent- parent+", "OnDisable OnEnable OnDisable OnEnable")]
    [InlineData("disable", "OnDisable")]
    [InlineData("disable parent- enable", "OnDisable")]
    [InlineData("disable parent- enable parent+", "OnDisable OnEnable")]
    [InlineData("under-off", "OnDisable")]
    [InlineData("under-off under-on", "OnDisable OnEnable")]
    public void Enable_and_disable_follow_every_change_of_the_effective_active_state(string steps, string expected)
    {
        var world = new TestWorld(60);
        var parent = world.Add("parent");
        var behaviour = world.Recorder("OnEnable OnDisable");
        var child = world.AddChild(parent, "child", behaviour);
        var offRoot = world.Add("offRoot");
        offRoot.SetActive(false);
        var onRoot = world.Add("onRoot");
        world.Frames(1);
        // Drops the OnEnable from set-up, so every case starts from an enabled child and an empty
        // log.
        world.Log.Clear();

        foreach (var step in steps.Split(' '))
        {
            // There is no default case, so a misspelt step would do nothing and raise no error.
            switch (step)
            {
                case "parent-": parent.SetActive(false); break;
                case "parent+": parent.SetActive(true); break;
                case "child-": child.SetActive(false); break;
                case "child+": child.SetActive(true); break;
                case "disable": behaviour.Enabled = false; break;
                case "enable": behaviour.Enabled = true; break;
                case "under-off": child.Transform.SetParent(offRoot.Transform); break;
                case "under-on": child.Transform.SetParent(onRoot.Transform); break;
            }
        }

        // No frame runs between the steps and this check, so the hooks must come from the calls
        // themselves. For "disable parent- enable parent+", the first step logs OnDisable, the
        // next two change nothing because the child stays ineffective, and the last logs OnEnable.
        Assert.Equal(expected.Split(' ').Select(hook => "child." + hook), world.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_inactive_object_is_created_only_when_first_switched_on(bool parentInactive)
    {
        GameObject switchedOff = null!;
        var world = new TestWorld(60, (world, scene) =>
        {
            var sleeper = scene.Add(TestWorld.Create("sleeper"));
            var holder = TestWorld.Create("holder", world.Recorder("Awake OnEnable Start OnDisable"));
            holder.Transform.SetParent(sleeper.Transform);
            // The recorder sits on "holder" in both cases; it is held back either by its parent or
            // by its own flag, and must behave the same.
            switchedOff = parentInactive ? sleeper : holder;
            switchedOff.SetActive(false);
        });
        world.Frames(3);
        // Three frames pass without even Awake, so creation waits for the switch and not for time.
        Assert.Empty(world.Log);

        switchedOff.SetActive(true);
        world.Frames(1);
        switchedOff.SetActive(false);
        // The second switching on may only enable: Awake and Start must each stay at one entry in
        // the log.
        switchedOff.SetActive(true);
        world.Frames(1);

        Assert.Equal(["holder.Awake", "holder.OnEnable", "holder.Start", "holder.OnDisable", "holder.OnEnable"], world.Log);
    }
}
