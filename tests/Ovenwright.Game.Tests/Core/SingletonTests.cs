/*
 * Checks which of two Singleton components of the same type survives in one scene, and which
 * lifecycle hooks run on each. Both are added while the scene is built, then the game is paused,
 * resumed and the survivor destroyed, with the counters read after each step. The counts add up,
 * so the order of the steps matters.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void A_second_instance_removes_its_own_object_and_the_first_stays()
    {
        GameObject? first = null;
        GameObject? second = null;
        using var game = TestGame.Load(scene =>
        {
            first = new GameObject("First");
            first.AddComponent(new Counter());
            second = new GameObject("Second");
            second.AddComponent(new Counter());
            scene.Add(first);
            scene.Add(second);
        });

        var kept = first!.GetComponent<Counter>()!;
        var removed = second!.GetComponent<Counter>()!;
        Assert.Same(kept, Counter.Instance);
        Assert.True(Counter.IsActive);
        Assert.True(second.IsDestroyed);
        // The hook ran once on the kept copy and not at all on the removed one.
        Assert.Equal((1, 0), (kept.Setups, removed.Setups));
        Assert.Equal(typeof(Counter).FullName, kept.TypeName);

        // Pausing and resuming together save once, not twice.
        game.Runtime.Pause(true);
        game.Runtime.Pause(false);
        Assert.Equal(1, kept.Saves);

        // Destroying the owner saves again, 1 + 1 = 2, and tears down once.
        game.Runtime.Destroy(first);
        Assert.Equal((2, 1), (kept.Saves, kept.Destroys));
        // The removed copy never set up, so it has nothing to save or tear down.
        Assert.Equal((0, 0), (removed.Saves, removed.Destroys));
        // Instance still refers to the component after its object is destroyed.
        Assert.Same(kept, Counter.Instance);
    }

    // Counts per instance: static counts would carry over from any earlier game in the same test run.
    private sealed class Counter : Singleton<Counter>
    {
        public int Setups { get; private set; }

        public int Saves { get; private set; }

        public int Destroys { get; private set; }

        protected override void GameSetup() => Setups++;

        protected override void SaveState() => Saves++;

        protected override void GameDestroy() => Destroys++;
    }
}
