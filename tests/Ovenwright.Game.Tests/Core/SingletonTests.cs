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

        Assert.Same(first!.GetComponent<Counter>(), Counter.Instance);
        Assert.True(Counter.IsActive);
        Assert.True(second!.IsDestroyed);
        Assert.Equal(1, Counter.Setups);
        Assert.Equal(typeof(Counter).FullName, Counter.Instance!.TypeName);

        game.Runtime.Pause(true);
        game.Runtime.Pause(false);
        Assert.Equal(1, Counter.Saves);

        game.Runtime.Destroy(first);
        Assert.Equal((2, 1), (Counter.Saves, Counter.Destroys));
        Assert.Same(first.GetComponent<Counter>(), Counter.Instance);
    }

    private sealed class Counter : Singleton<Counter>
    {
        public static int Setups;
        public static int Saves;
        public static int Destroys;

        protected override void GameSetup() => Setups++;

        protected override void SaveState() => Saves++;

        protected override void GameDestroy() => Destroys++;
    }
}
