using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Service;

/// The notes lying on a pile are the player's: a quit or a kill between two frames loses none of them.
public sealed class PileKeepingTests
{
    private const int Notes = 10;
    private const int NoteValue = 7;

    [Theory]
    [InlineData(0)]
    [InlineData(4)] // some collected before the game went
    public void Notes_left_on_a_pile_lie_there_again_at_the_next_launch(int collected)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Money, 0);
        using var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        var logic = LogicCtrl.inst;
        var pile = logic.moneyTable!;
        var cook = logic.body_Player!.Transform;
        var away = cook.Position;
        for (var i = 0; i < Notes; i++)
        {
            var note = CoreScene.TakeItem(PoolKeys.Money);
            note.price = NoteValue;
            pile.LayNote(note, pile.Transform, 100, NoteGrid.Floor, tilt: false);
        }
        if (collected > 0)
        {
            cook.Position = pile.Transform.Position;
            Assert.True(game.RunUntil(() => logic.money >= collected * NoteValue, 5));
            cook.Position = away;
            game.RunSeconds(1);
        }
        var left = Notes * NoteValue - logic.money;

        // The next launch on the same save, with nothing written at quit.
        game.Reload();
        game.Start();

        logic = LogicCtrl.inst;
        pile = logic.moneyTable!;
        Assert.Equal(Notes - (int)(logic.money / NoteValue), pile.moneyObjects.Count);
        var onPile = 0.0;
        foreach (var note in pile.moneyObjects) onPile += note.price;
        Assert.Equal(left, onPile, 6);
        logic.body_Player!.Transform.Position = pile.Transform.Position;
        game.RunSeconds(3);
        Assert.Equal(Notes * NoteValue, logic.money, 6);
    }
}
