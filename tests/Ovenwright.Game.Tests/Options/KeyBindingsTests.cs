using Ovenwright.Game.Strings;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Options;

/// The keys bound in the controls panel: one key does one thing, a key that keeps its own part is refused,
/// the choice is saved and read back in the next launch's shop, and a damaged row reads as the first key.
public sealed class KeyBindingsTests
{
    // The first keys: up W, left A, down S, right D, press SPACE, back Q.
    [Theory]
    [InlineData(ControlAction.Up, 'I', true, "I A S D SPACE Q")]
    [InlineData(ControlAction.Up, 'D', true, "D A S W SPACE Q")]       // right had D: it takes up's old W
    [InlineData(ControlAction.Back, ' ', true, "W A S D Q SPACE")]
    [InlineData(ControlAction.Press, 'E', true, "W A S D E Q")]
    [InlineData(ControlAction.Press, 257, false, "W A S D SPACE Q")]   // Enter presses already
    [InlineData(ControlAction.Up, 265, false, "W A S D SPACE Q")]      // so does the up arrow walk
    [InlineData(ControlAction.Left, 'a', false, "W A S D SPACE Q")]    // a key is named by its capital
    [InlineData(ControlAction.Back, 'T', false, "W A S D SPACE Q")]    // T opens the stats
    public void A_key_heard_while_an_action_listens_is_bound_swapped_or_refused(ControlAction action, int code, bool bound, string keys)
    {
        using var game = Shop(new MemoryKeyValueStore());
        var bindings = KeyBindings.Of(game.Runtime);
        bindings.Listen(action);

        Assert.Equal(bound, bindings.Hear(code));

        Assert.Equal(keys, Shown(bindings));
        Assert.Equal(bound ? null : action, bindings.Listening);
    }

    [Fact]
    public void A_key_bound_in_the_controls_panel_is_shown_saved_and_read_by_the_next_launch()
    {
        var store = TestGame.ReturningPlayerStore();
        using (var game = Shop(store))
        {
            ScreenPresses.Click(game, "OptionsButton");
            ScreenPresses.Click(game, "Controls");
            ScreenPresses.Click(game, "KeyRight");
            Assert.Equal(GameText.Get(TextKeys.ControlsListening), Caption(game, "KeyRight"));

            KeyBindings.Of(game.Runtime).Hear('L');
            game.RunFrames(1);

            Assert.Equal("L", Caption(game, "KeyRight"));
        }

        using var relaunched = Shop(store);

        Assert.Equal("W A S L SPACE Q", Shown(KeyBindings.Of(relaunched.Runtime)));
        ScreenPresses.Click(relaunched, "OptionsButton");
        ScreenPresses.Click(relaunched, "Controls");
        ScreenPresses.Click(relaunched, "Defaults");
        Assert.Equal("W A S D SPACE Q", Shown(KeyBindings.Of(relaunched.Runtime)));
        Assert.Equal('D', store.GetInt(PrefKeys.KeyRight));
    }

    [Theory]
    [InlineData(33, "W", true)]   // '!' has no key of its own
    [InlineData(300, "`", true)]  // beyond the keys: the nearest one, written back
    [InlineData(73, "I", false)]
    public void A_saved_key_that_names_no_bindable_key_reads_as_the_nearest_or_the_first_and_says_so(int saved, string reads, bool logged)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.KeyUp, saved);

        using var game = Shop(store);

        Assert.Equal(reads, KeyNames.Name(KeyBindings.Of(game.Runtime).KeyOf(ControlAction.Up)));
        Assert.Equal(logged ? 1 : 0, game.Logs.Lines.Count(l => l.Contains("\"keyUp\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Starting_over_keeps_the_bound_keys_and_reduced_motion()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.KeyBack, 'E');
        store.SetInt(PrefKeys.ReducedMotion, 1);

        FreshStart.Clear(store);

        Assert.Equal(('E', 1), (store.GetInt(PrefKeys.KeyBack), store.GetInt(PrefKeys.ReducedMotion)));
    }

    private static TestGame Shop(MemoryKeyValueStore store)
    {
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        return game;
    }

    private static string Caption(TestGame game, string button) =>
        ScreenPresses.FindActive(game.Scene, button).Transform.Find("Caption")!.GameObject.GetComponent<Ovenwright.Engine.UI.Text>()!.Value;

    private static string Shown(KeyBindings bindings) =>
        string.Join(' ', Enum.GetValues<ControlAction>().Select(a => KeyNames.Name(bindings.KeyOf(a))));
}
