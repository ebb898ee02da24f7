/*
 * Runs a table in a simulated game and checks how its party eats, pays and leaves. Load builds one
 * table and an exit station, starts the game and keeps both in fields, so it has to come first in
 * a test. SeatAndServe then seats a party, fixes its order, serves pizzas and starts the eating
 * routine; tests about notes or landing call the table directly. After that a test advances
 * simulated time and reads the table's counters, its pizza stack, its note pile and the guest that
 * walks out.
 */
using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Service;

/// A seated party eating course by course, paying notes onto the pile and leaving.
public sealed class TableEatingTests
{
    private static readonly Vector3 TableAt = new(4, 0, 2);
    private static readonly Vector3 Exit = new(-10, 0, 0);

    private TableManager _table = null!;
    private GuestStationCtrl _station = null!;

    private TestGame Load(int party = 1, bool rewarded = false, bool permanent = false)
    {
        var game = ServiceRig.Load((scene, core) =>
        {
            _table = AddTable(scene, core, TableAt, party, rewarded, permanent);
            _station = AddStation(scene, core, Exit, active: false);
            core.Logic.guestStation = null;
        });
        game.Start();
        // Known only after the start-up, which would open the queue: no guests come, leaving ones walk out under it.
        LogicCtrl.inst.guestStation = _station;
        // An even price gives notes of 5; the price test overwrites it after Load, since setting
        // it earlier would be undone here.
        LogicCtrl.inst.playerPPrice = 10;
        return game;
    }

    /// Seats a party that wants exactly `want` and serves it `pizzas`.
    private void SeatAndServe(int want, int pizzas)
    {
        _table.GuestOn();
        // GuestOn draws a random order itself, so the fixed number has to be written after it.
        _table._wantPizzaCnt = want;
        Serve(_table, pizzas);
        _table.EatingNow();
    }

    /// <summary>
    /// A course counts one pizza per guest, whether or not enough are left. Party of 2 wanting 21:
    /// ten courses make 20, the eleventh takes the last pizza and counts 22. Party of 3 wanting 20:
    /// six courses make 18, the seventh finds two pizzas and counts 21.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5, 5)]
    [InlineData(2, 21, 21, 22)] // after 20 the last course eats the one pizza and counts two
    [InlineData(3, 20, 20, 21)]
    [InlineData(2, 6, 9, 6)]    // leftovers stay on the table
    public void The_party_leaves_once_it_has_eaten_what_it_wanted(int party, int want, int pizzas, int eatenAtLeave)
    {
        using var game = Load(party);
        SeatAndServe(want, pizzas);

        Assert.True(game.RunUntil(() => !_table._onTableMan, 60));

        Assert.Equal(eatenAtLeave, _table._eattingPizzaCnt);
        // The count can exceed the pizzas served, as in 22 of 21, so the expected remainder is
        // held at zero.
        Assert.Equal(Math.Max(0, pizzas - eatenAtLeave), _table.stackObjects.Count);
        Assert.False(_table._onManSetting || _table.eattingCheck);
        Assert.False(_table.tableMan!.ActiveSelf || _table.boredFX!.ActiveSelf || _table._pizzaCntText!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_leaving_party_walks_out_from_beside_the_table(int party, bool companions)
    {
        using var game = Load(party);
        SeatAndServe(1, 1);

        Assert.True(game.RunUntil(() => !_table._onTableMan, 10));

        var guest = Assert.Single(Children.Of<GuestCtrl>(_station.GameObject));
        // The comparison is exact, so it has to be made in the frame the party gets up, before the
        // guest has walked any distance.
        Assert.Equal(TableAt + Vector3.UnitX, guest.Transform.Position);
        Assert.Same(_station.endPoint, guest.target);
        // One walking guest stands for the whole party; the companions show for three guests but
        // not for two.
        Assert.Equal(companions, guest.guys!.ActiveSelf);
        Assert.True(guest.myAnim!.GetBool("Walk"));
        Assert.True(guest.myNav!.HasPath);
    }

    /// <summary>
    /// The first course comes 0.5 s after the start at these levels, the next ones 1 s apart at
    /// level 0. Level 2 eats at 0.5, 0.6 and 0.7 s, giving 3 by 0.75 s. Level 3 eats at 0.5 s and
    /// in the three frames up to 0.55 s, giving 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0.45, 0)]
    [InlineData(0, 0.55, 1)]
    [InlineData(0, 1.45, 1)]
    [InlineData(0, 1.55, 2)]
    [InlineData(2, 0.75, 3)]  // every 0.1 s
    [InlineData(3, 0.55, 4)]  // a wait below zero: once a frame
    public void A_single_guest_eats_at_the_pace_of_the_upgrade_level(int boost, double seconds, int eaten)
    {
        using var game = Load();
        _table.boostCnt = boost;
        SeatAndServe(20, 20);

        game.RunSeconds(seconds);

        Assert.Equal(eaten, _table._eattingPizzaCnt);
    }

    [Fact]
    public void Every_guest_of_a_party_is_told_to_eat_each_course()
    {
        using var game = Load(party: 2);
        SeatAndServe(20, 20);

        game.RunSeconds(0.55);

        Assert.All(_table._guestAnim, anim => Assert.NotNull(anim.SecondsSinceTrigger("Eat")));
        // Just past 0.5 s only one course has been eaten, and it counts one pizza for each of the
        // two guests.
        Assert.Equal(2, _table._eattingPizzaCnt);
    }

    [Fact]
    public void Pizzas_left_by_one_party_are_eaten_at_once_by_the_next()
    {
        using var game = Load();
        SeatAndServe(5, 7);
        Assert.True(game.RunUntil(() => !_table._onTableMan, 10));
        Assert.Equal(2, _table.stackObjects.Count);

        // No EatingNow call follows: seating a party at a table with leftovers is enough to start
        // the routine.
        _table.GuestOn();
        game.RunSeconds(0.55);

        // The first party ended on 5, so a 1 shows that the eaten count restarts with the new
        // party.
        Assert.Equal(1, _table._eattingPizzaCnt);
        Assert.Single(_table.stackObjects);
        // The left number stays 0 although a pizza has been eaten, so it does not show the eaten
        // count.
        Assert.Equal("0/" + _table._wantPizzaCnt, _table._pizzaCntText!.Value);
    }

    [Fact]
    public void An_empty_table_shows_the_waiting_effect_until_the_next_pizza()
    {
        using var game = Load();
        _table.GuestOn();
        Assert.True(_table.boredFX!.ActiveSelf);
        Assert.InRange(_table._wantPizzaCnt, 5, 20);

        // The smallest order is 5, so one pizza cannot satisfy the party and it has to stay.
        Serve(_table, 1);
        _table.EatingNow();
        // The pizza goes at 0.5 s, but the empty table is noticed only on the next pass at 1.5 s,
        // which is why the effect is still off here.
        game.RunSeconds(0.55);
        Assert.False(_table.boredFX.ActiveSelf);

        // Eaten, the party wants more: the effect comes back and the routine ends.
        game.RunSeconds(1);
        Assert.True(_table.boredFX.ActiveSelf);
        Assert.False(_table.eattingCheck);
        Assert.True(_table._onTableMan);
    }

    [Theory]
    [InlineData(1, 5, 20)]
    [InlineData(3, 20, 40)]
    public void A_party_wants_a_number_of_pizzas_by_its_size(int party, int min, int max)
    {
        using var game = Load(party);
        var seen = new HashSet<int>();
        // GuestOn draws a new order on every call, even with a party seated. With at most 21
        // possible values, 400 draws miss one less than once in a million runs, so both ends of
        // the range can be checked exactly.
        for (var i = 0; i < 400; i++)
        {
            _table.GuestOn();
            seen.Add(_table._wantPizzaCnt);
        }

        Assert.Equal(max - min + 1, seen.Count);
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    /// <summary>
    /// Half the price is rounded down: 11 gives 5 and 25 gives 12.
    /// </summary>
    [Theory]
    [InlineData(11, 5)]
    [InlineData(10, 5)]
    [InlineData(25, 12)]
    public void Every_eaten_pizza_pays_two_notes_of_half_its_price(int pizzaPrice, int noteValue)
    {
        using var game = Load();
        LogicCtrl.inst.playerPPrice = pizzaPrice;
        // One pizza against an order of 20 keeps the party seated and limits the payment to one
        // pizza's two notes.
        SeatAndServe(20, 1);

        game.RunSeconds(1);

        var notes = _table.moneyTable!.moneyObjects;
        Assert.Equal(2, notes.Count);
        Assert.All(notes, note => Assert.Equal(noteValue, note.price));
        // Notes on the pile are not yet the player's money.
        Assert.Equal(0.0, LogicCtrl.inst.money);
    }

    /// <summary>
    /// The pile holds 180 notes, or 360 at a rewarded table. From 179 the first note fills a normal
    /// pile and the second is dropped; a rewarded pile takes both and reaches 181.
    /// </summary>
    [Theory]
    [InlineData(false, 179, 180)]
    [InlineData(true, 359, 360)]
    [InlineData(true, 179, 181)]
    public void A_full_pile_lets_further_notes_vanish(bool rewarded, int lying, int after)
    {
        using var game = Load(rewarded: rewarded);
        var pile = _table.moneyTable!;
        // Pushed straight onto the stack, these notes count at once without passing through
        // MoneyStacker and its limit.
        for (var i = 0; i < lying; i++) pile.moneyObjects.Push(new GameObject("Note").AddComponent(new StackObject()));
        var last = CoreScene.TakeItem(PoolKeys.Money);

        _table.MoneyStacker(CoreScene.TakeItem(PoolKeys.Money));
        _table.MoneyStacker(last);
        game.RunSeconds(0.2);

        Assert.Equal(after, pile.moneyObjects.Count);
        // The last note stays active only if both notes found room; a dropped one is switched off.
        Assert.Equal(after == lying + 2, last.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Columns are 0.47 apart in x, rows 0.8 in z, layers 0.23 in y. Index 32 is two full layers of
    /// 15 plus 2, so x is 0.94, y is 0.46 and z is 0.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0.23, 0)]
    [InlineData(5, 0, 0, 0.8)]
    [InlineData(14, 1.88, 0, 1.6)]
    [InlineData(32, 0.94, 0.46, 0)]
    public void Notes_lie_five_across_three_deep_in_layers_of_fifteen(int index, float x, float y, float z)
    {
        using var game = Load();
        for (var i = 0; i <= index; i++) _table.MoneyStacker(CoreScene.TakeItem(PoolKeys.Money));

        game.RunSeconds(0.2);

        var note = _table.moneyStackPlace!.Transform.GetChild(index);
        VectorAssert.Near(new Vector3(x, y, z), note.LocalPosition);
        // Each note is turned by up to 10 degrees either way, so only a range can be checked.
        Assert.InRange(Angles.Signed(note.LocalEulerAngles.Y), -10f, 10f);
    }

    [Fact]
    public void A_rewarded_table_counts_a_pizza_only_once_it_has_landed_and_eats_every_0_15_s()
    {
        using var game = Load(party: 2, rewarded: true);
        Serve(_table, 1);
        game.RunSeconds(0.9);
        Assert.Empty(_table.stackObjects);
        // The pizza is counted as taken while still in the air; it joins the stack between 0.9 and
        // 1.1 s after serving.
        Assert.Equal(1, _table._takePizzaCnt);
        Assert.Equal("", _table._pizzaCntText!.Value);

        game.RunSeconds(0.2);
        Assert.Single(_table.stackObjects);

        Serve(_table, 3);
        game.RunSeconds(1.1);
        // Eating starts only after the landing, since pizzas in flight are not on the stack. Four
        // lie there now: two go at 0.5 s and two at 0.65 s.
        _table.EatingNow();
        game.RunSeconds(0.55);
        Assert.Equal(2, _table._eattingPizzaCnt);
        game.RunSeconds(0.15);
        Assert.Equal(4, _table._eattingPizzaCnt);

        // Nothing left: the routine ends, nobody leaves and no waiting effect shows.
        game.RunSeconds(0.5);
        Assert.False(_table.eattingCheck);
        Assert.False(_table.boredFX!.ActiveSelf);
        Assert.Empty(Children.Of<GuestCtrl>(_station.GameObject));
    }

    [Fact]
    public void A_permanent_party_never_leaves_and_waits_for_more()
    {
        using var game = Load(permanent: true);
        // The party is seated from the start, without a GuestOn call.
        Assert.True(_table._onTableMan);
        Serve(_table, 3);
        _table.EatingNow();

        // Three pizzas last until 2.5 s and the empty table is noticed at 3.5 s, so 5 s covers the
        // end of the routine.
        game.RunSeconds(5);

        Assert.Equal(3, _table._eattingPizzaCnt);
        Assert.True(_table._onTableMan);
        Assert.True(_table.boredFX!.ActiveSelf);
        Assert.False(_table.eattingCheck);
        Assert.Equal(6, _table.moneyTable!.moneyObjects.Count);
    }
}
