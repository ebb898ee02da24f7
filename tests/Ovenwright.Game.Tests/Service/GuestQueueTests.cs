using System.Numerics;
using System.Runtime.CompilerServices;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Service;

/// Guests lining up at the door, being sent to free tables and walking out again.
public sealed class GuestQueueTests
{
    private static readonly Vector3 Exit = new(-12, 0, 0);

    private readonly List<TableManager> _tables = [];
    private GuestStationCtrl _station = null!;

    /// Tables along +x from `firstAt`, 5 m apart, and the queue at the origin, opened by the controller's start-up.
    private TestGame Load(int tables, Vector3 firstAt, bool rewarded = false)
    {
        var game = ServiceRig.Load((scene, core) =>
        {
            for (var i = 0; i < tables; i++) _tables.Add(AddTable(scene, core, firstAt + new Vector3(5 * i, 0, 0), rewarded: rewarded));
            _station = AddStation(scene, core, Exit, active: false);
        });
        game.Start();
        return game;
    }

    // Guests still walking in are not counted, so one more than the limit comes before spawning pauses.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(4, 6)]
    [InlineData(6, 6)]
    public void The_line_grows_with_the_number_of_tables_up_to_four(int tables, int line)
    {
        using var game = Load(tables, new Vector3(10, 0, 10));
        foreach (var table in _tables) table._onTableMan = true;

        game.RunSeconds(30);

        Assert.Equal(line, _station.guests.Count);
        Assert.Equal(line, Children.Of<GuestCtrl>(_station.GameObject).Count);
        // The second guest set off while the first was still walking in, so both took the front place.
        var inLine = _station.guests.ToArray();
        Assert.Equal(Vector3.Zero, inLine[0].Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, inLine[1].Transform.LocalPosition);
    }

    [Fact]
    public void A_guest_is_sent_to_a_free_table_only_once_two_stand_in_line()
    {
        using var game = Load(1, new Vector3(10, 0, 10));
        var table = _tables[0];
        game.RunSeconds(4.4);
        Assert.False(table._onManSetting);
        var head = _station.guests.Peek();

        game.RunSeconds(0.2);

        Assert.True(table._onManSetting);
        Assert.Same(table.GameObject, head.target);
        Assert.True(head.myAnim!.GetBool("Walk"));
        Assert.DoesNotContain(head, _station.guests);

        // The rest of the line closes up to the front place.
        game.RunSeconds(1.1);
        var next = _station.guests.Peek();
        Assert.Equal(Vector3.Zero, next.Transform.LocalPosition);
        Assert.False(next.myAnim!.GetBool("Walk"));

        Assert.True(game.RunUntil(() => table._onTableMan, 10));
        Assert.False(head.GameObject.ActiveSelf);
        Assert.InRange(table._wantPizzaCnt, 5, 20);
        Assert.Equal("0/" + table._wantPizzaCnt, table._pizzaCntText!.Value);
        Assert.True(table.tableMan!.ActiveSelf && table.boredFX!.ActiveSelf);
    }

    [Fact]
    public void Nobody_leaves_the_line_when_only_rewarded_tables_are_free()
    {
        using var game = Load(1, new Vector3(10, 0, 10), rewarded: true);

        game.RunSeconds(20);

        Assert.Equal(3, _station.guests.Count);
        Assert.False(_tables[0]._onManSetting || _tables[0]._onTableMan);
    }

    [Fact]
    public void A_guest_walks_past_tables_it_was_not_sent_to()
    {
        // The line's head walks straight along x: through the second table to the first.
        using var game = Load(2, new Vector3(10, 0, 0));
        var (target, passed) = (_tables[0], _tables[1]);
        target.Transform.Position = new Vector3(10, 0, 0);
        passed.Transform.Position = new Vector3(5, 0, 0);
        passed._onManSetting = true;

        Assert.True(game.RunUntil(() => target._onTableMan, 15));

        Assert.False(passed._onTableMan);
        Assert.Equal(0, passed._wantPizzaCnt);
    }

    [Fact]
    public void A_leaving_guest_vanishes_at_the_exit()
    {
        using var game = Load(1, new Vector3(10, 0, 10));
        _tables[0].GuestOff();
        var leaving = Children.Of<GuestCtrl>(_station.GameObject).Find(g => g.target == _station.endPoint)!;
        leaving.OnMans();

        Assert.True(game.RunUntil(() => !leaving.GameObject.ActiveSelf, 15));

        Assert.False(leaving.guys!.ActiveSelf);
        Assert.Same(PoolManager.Instance.Transform, leaving.Transform.Parent);
    }

    // The pool outlives the stage, so nothing idle in it may lead back to the shop left behind.
    [Fact]
    public void A_guest_seated_and_back_in_the_pool_keeps_nothing_of_its_shop_alive_after_a_travel()
    {
        using var game = Load(1, new Vector3(10, 0, 10));
        var shop = SeatAGuest(game);

        game.Reload();
        // The physics lets go of the old shop's contacts once the new shop's overlaps change.
        Assert.True(game.RunUntil(() => _tables[0]._onTableMan, 15));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(shop.IsAlive, "the table of the shop left behind is still reachable");
    }

    // Out of line, so no local of the test keeps the old shop alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference SeatAGuest(TestGame game)
    {
        var table = _tables[0];
        Assert.True(game.RunUntil(() => table._onTableMan, 15));
        Assert.Contains(PoolManager.Instance.items[PoolKeys.Guest], g => !g.ActiveSelf);
        _tables.Clear();
        _station = null!;
        return new WeakReference(table.GameObject);
    }
}
