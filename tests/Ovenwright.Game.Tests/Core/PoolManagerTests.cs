/*
 * Checks PoolManager, which keeps idle GameObjects in one queue per key and lends them out. A
 * scene brings PoolItem rows with a key, a template and a start count, and the pool fills its
 * queues from them on loading. GetPoolItem takes from the front or makes a copy, and
 * ReturnPoolObject switches the object off, moves it back under the pool and queues it at the end.
 * The pool itself lives in the persistent scene, so the later tests reload scenes to see which
 * queues and objects stay.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Core;

public sealed class PoolManagerTests
{
    [Fact]
    public void The_pool_fills_itself_with_idle_inactive_children()
    {
        using var game = TestGame.Load(scene => CoreScene.AddWithRows(scene, 1, new PoolItem("Money", Templates.Note, 3)));

        var pool = PoolManager.Instance;
        Assert.Equal(3, pool.items["Money"].Count);
        Assert.Equal(3, pool.Transform.ChildCount);
        Assert.All(pool.items["Money"], o => Assert.False(o.ActiveSelf));
        Assert.All(pool.items["Money"], o => Assert.Same(pool.Transform, o.Transform.Parent));
    }

    [Fact]
    public void An_empty_queue_grows_by_one_copy_and_everything_given_back_stays_idle()
    {
        using var game = TestGame.Load(scene => CoreScene.AddWithRows(scene, 1, new PoolItem("Money", Templates.Note, 20)));
        var lent = new List<GameObject>();

        // Nothing is given back during the loop, so the 20 idle notes run out and the last 5 calls
        // each create a copy.
        for (var i = 0; i < 25; i++) lent.Add(PoolManager.GetPoolItem("Money")!);

        Assert.Equal(25, new HashSet<GameObject>(lent).Count);
        Assert.Equal(25, PoolManager.Instance.Transform.ChildCount);
        // Taking an item does not switch it on; that is left to the borrower.
        Assert.All(lent, o => Assert.False(o.ActiveSelf));
        foreach (var o in lent) PoolManager.ReturnPoolObject("Money", o);
        Assert.Equal(25, PoolManager.Instance.items["Money"].Count);
    }

    [Fact]
    public void Objects_come_out_first_in_first_out()
    {
        // A start count of 0 is valid: the queue exists but is empty, so both guests are created
        // on request.
        using var game = TestGame.Load(scene => CoreScene.AddWithRows(scene, 1, new PoolItem("Guest", Templates.Item("Guest"), 0)));
        var a = PoolManager.GetPoolItem("Guest")!;
        var b = PoolManager.GetPoolItem("Guest")!;

        PoolManager.ReturnPoolObject("Guest", a);
        PoolManager.ReturnPoolObject("Guest", b);

        Assert.Same(a, PoolManager.GetPoolItem("Guest"));
        Assert.Same(b, PoolManager.GetPoolItem("Guest"));
    }

    [Theory]
    [InlineData("Money", 1f)]
    [InlineData("lvl1_Object", 0.3f)]
    public void Only_a_note_given_back_shrunken_is_restored_to_full_size(string key, float scaleAfter)
    {
        using var game = TestGame.Load(scene => CoreScene.AddWithRows(scene, 1, new PoolItem(key, Templates.Item(key), 1)));
        var item = PoolManager.GetPoolItem(key)!;
        var holder = new GameObject("Holder");
        game.Scene.Add(holder);
        item.Transform.SetParent(holder.Transform);
        item.SetActive(true);
        item.Transform.LocalScale = new Vector3(0.3f);

        PoolManager.ReturnPoolObject(key, item);

        // The queue held one item, so this call gets the same object back and its scale can be
        // read. A note returns to 1, an item under another key keeps its 0.3.
        Assert.Equal(new Vector3(scaleAfter), PoolManager.GetPoolItem(key)!.Transform.LocalScale);
        Assert.False(item.ActiveSelf);
        Assert.Same(PoolManager.Instance.Transform, item.Transform.Parent);
    }

    [Fact]
    public void A_key_without_a_row_is_reported_once_and_nothing_moves()
    {
        using var game = TestGame.Load(scene => CoreScene.AddWithRows(scene, 1, new PoolItem("Money", Templates.Note, 1)));
        var stray = new GameObject("Stray");
        game.Scene.Add(stray);

        Assert.Null(PoolManager.GetPoolItem("lvl9_Object"));
        Assert.Null(PoolManager.GetPoolItem("lvl9_Object"));
        PoolManager.ReturnPoolObject("lvl9_Object", stray);

        var errors = game.Logs.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToList();
        // Three calls use the unknown key, two to take and one to give back, and they share one
        // error line.
        Assert.Single(errors);
        Assert.Contains("\"lvl9_Object\"", errors[0]);
        // A refused object stays as it was: active, without a parent and not queued. The failed
        // calls must not add a queue for the key either.
        Assert.True(stray.ActiveSelf);
        Assert.Null(stray.Transform.Parent);
        Assert.Single(PoolManager.Instance.items);
    }

    [Theory]
    [InlineData("Money", 0)]
    [InlineData("FX_Dust", 1)]
    [InlineData("Supporter", 3)]
    [InlineData("nothing", 0)]
    public void Rows_are_found_by_key(string key, int row)
    {
        using var game = TestGame.Load(scene => CoreScene.Add(scene));

        // The result is the row's position, not a number of objects. An unknown key also gives 0,
        // the same as the first row, so 0 alone does not prove that the key exists.
        Assert.Equal(row, PoolManager.Instance.ReturnListCount(key));
    }

    [Fact]
    public void One_pool_lives_through_scene_changes_and_learns_each_new_scenes_kinds()
    {
        // The scene builder reads this variable on each load, so changing it before Reload changes
        // the rows of the next scene.
        var withGuests = false;
        using var game = TestGame.Load(scene =>
        {
            if (withGuests) CoreScene.AddWithRows(scene, 1, new PoolItem("Money", Templates.Note, 2), new PoolItem("Guest", Templates.Note, 3));
            else CoreScene.AddWithRows(scene, 1, new PoolItem("Money", Templates.Note, 2));
        });
        var first = PoolManager.Instance;
        var idle = first.items["Money"].Peek();

        withGuests = true;
        game.Reload();
        // The second reload repeats the same rows; the counts below would grow if a known key were
        // filled again.
        game.Reload();

        Assert.Same(first, PoolManager.Instance);
        Assert.False(idle.IsDestroyed);
        Assert.Same(game.Runtime.Persistent, first.GameObject.Scene);
        Assert.Single(game.Runtime.Persistent.Roots, r => r.GetComponent<PoolManager>() != null);
        Assert.Equal(2, first.items["Money"].Count);
        Assert.Equal(3, first.items["Guest"].Count);
    }

    [Fact]
    public void Arriving_at_a_stage_leaves_the_kept_pool_with_only_its_kinds_at_their_start_counts()
    {
        var pieShop = false;
        using var game = TestGame.Load(scene =>
        {
            var pizza = pieShop ? "lvl3_Object" : "lvl1_Object";
            CoreScene.AddWithRows(scene, pieShop ? 9 : 1, new PoolItem("Money", Templates.Note, 2), new PoolItem(pizza, Templates.Item(pizza), 3));
        });
        var pool = PoolManager.Instance;
        var oldest = pool.items["Money"].Peek();
        // A busy shop: thirty notes and twenty pizzas piled and paid out again, ten pizzas still on a table at the travel.
        LendAndGiveBack("Money", 30);
        LendAndGiveBack("lvl1_Object", 20);
        var table = game.Scene.Add(new GameObject("Table"));
        // These ten stay lent and hang on a table of the old scene, so they are not in a queue
        // when the stage changes.
        for (var i = 0; i < 10; i++) CoreScene.TakeItem("lvl1_Object").Transform.SetParent(table.Transform);

        pieShop = true;
        game.Reload();

        Assert.Same(pool, PoolManager.Instance);
        Assert.Equal(["Money", "lvl3_Object"], pool.items.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, pool.items["Money"].Count);
        // Trimming from the grown queue back to 2 keeps the note that has been at the front since
        // the first load.
        Assert.Same(oldest, pool.items["Money"].Peek());
        Assert.Equal(3, pool.items["lvl3_Object"].Count);
        // Two notes and three pizzas make 5, so the surplus copies and the old stage's pizzas have
        // left the pool's children as well as its queues.
        Assert.Equal(5, pool.Transform.ChildCount);

        pieShop = false;
        game.Reload();

        // Going back refills the dropped kind from its row to the start count, not to the size it
        // had grown to.
        Assert.Equal(3, pool.items["lvl1_Object"].Count);
        Assert.False(pool.items.ContainsKey("lvl3_Object"));
        Assert.Equal(5, pool.Transform.ChildCount);
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    /// <summary>
    /// Takes all items before returning any. Returning each at once would pass the same few objects
    /// around, and the queue would not grow to the given count.
    /// </summary>
    private static void LendAndGiveBack(string key, int count)
    {
        var lent = new List<GameObject>();
        for (var i = 0; i < count; i++) lent.Add(CoreScene.TakeItem(key).GameObject);
        foreach (var item in lent) PoolManager.ReturnPoolObject(key, item);
    }

    [Fact]
    public void An_effect_goes_back_to_the_pool_when_it_stops()
    {
        using var game = TestGame.Load(scene => CoreScene.AddWithRows(scene, 1,
            new PoolItem(PoolKeys.Dust, Templates.Effect(PoolKeys.Dust, "Dust", seconds: 0.5), 1)));
        game.Start();
        var target = new GameObject("Target");
        game.Scene.Add(target);

        LogicCtrl.inst.PlayDust(target.Transform);
        // The single puff is out and playing; its queue is empty but still present under the key.
        Assert.Empty(PoolManager.Instance.items[PoolKeys.Dust]);

        // The effect lasts 0.5 s, so 0.6 s covers its end and the frame that hands it back. No
        // test code returns it.
        game.RunSeconds(0.6);

        Assert.Single(PoolManager.Instance.items[PoolKeys.Dust]);
        Assert.False(PoolManager.Instance.items[PoolKeys.Dust].Peek().ActiveSelf);
    }
}
