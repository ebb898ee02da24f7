using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Save;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Service;

/// The cook collecting a pile of notes by standing on it.
public sealed class MoneyPileTests
{
    private static readonly Vector3 PileAt = new(3, 0, 0);

    private PlayerController _cook = null!;
    private MoneyTableCtrl _pile = null!;

    /// A pile of `notes` notes worth `price` each, with the cook standing on it from the first frame.
    private TestGame Load(int notes, int price, Vector3 cookAt)
    {
        var game = ServiceRig.Load((scene, core) =>
        {
            _cook = AddCook(scene, core, cookAt);
            _pile = AddPile(scene, PileAt);
        });
        for (var i = 0; i < notes; i++)
        {
            var note = CoreScene.TakeItem(PoolKeys.Money);
            note.price = price;
            note.Transform.SetParent(_pile.Transform, false);
            note.Transform.LocalPosition = MoneyTableCtrl.NoteSlot(i);
            _pile.moneyObjects.Push(note);
        }
        return game;
    }

    // The first physics step, with the cook already inside, comes at 0.033 s; landings follow 0.3 s after
    // each launch: three 0.05 s apart, a one-frame pause, three more, another pause, the last.
    [Theory]
    [InlineData(0.29, 0)]
    [InlineData(0.34, 5)]
    [InlineData(0.44, 15)]
    [InlineData(0.46, 15)]
    [InlineData(0.51, 20)]
    [InlineData(0.62, 30)]
    [InlineData(0.70, 35)]
    public void Notes_count_as_they_land(double seconds, double money)
    {
        using var game = Load(notes: 7, price: 5, cookAt: PileAt);

        game.RunSeconds(seconds);

        Assert.Equal(money, LogicCtrl.inst.money);
    }

    [Fact]
    public void Every_note_ends_in_the_cooks_hand_and_back_in_the_pool()
    {
        using var game = Load(notes: 7, price: 5, cookAt: PileAt);
        var hapticsBefore = game.Haptics.Count;

        game.RunSeconds(2);

        Assert.Empty(_pile.moneyObjects);
        Assert.Equal(0, _pile.Transform.ChildCount);
        Assert.Equal(0, _cook.moneyStackPlace!.Transform.ChildCount);
        Assert.Equal(35, game.Store.GetInt(PrefKeys.Money));
        // One pulse per landing and one as the collection winds down.
        Assert.Equal(8, game.Haptics.Count - hapticsBefore);
        Assert.False(_pile.enableCheck);
    }

    [Fact]
    public void The_notes_in_the_air_still_count_when_the_cook_walks_off()
    {
        using var game = Load(notes: 7, price: 5, cookAt: PileAt);
        game.RunSeconds(0.1);

        _cook.Transform.Position = new Vector3(20, 0, 0);
        game.RunSeconds(1);

        Assert.Equal(10, LogicCtrl.inst.money);
        Assert.Equal(5, _pile.moneyObjects.Count);
        Assert.False(_pile.enableCheck);
    }

    [Fact]
    public void A_cook_waiting_on_an_empty_pile_collects_the_next_note_laid()
    {
        using var game = Load(notes: 0, price: 5, cookAt: PileAt);
        game.RunSeconds(1);

        var note = CoreScene.TakeItem(PoolKeys.Money);
        note.price = 8;
        note.Transform.SetParent(_pile.Transform, false);
        _pile.moneyObjects.Push(note);
        game.RunSeconds(0.5);

        Assert.Equal(8, LogicCtrl.inst.money);
    }
}
