/*
 * Presses the colour-blind and text-size buttons in a running shop and checks that the screen and
 * the store change together. Shop prepares the store, starts the game and leaves the options panel
 * open, so each test can go straight to its button. Painted reads four square colours from the
 * live materials and Expected builds the same four from a palette. The two tuples are compared by
 * position, so both must list money, video, upgrade and fever in that order.
 */
using Ovenwright.Engine.Rendering;
using Ovenwright.Game.Options;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Tests.Options;

/// The options that help the eyes, on the real stage-1 shop: the squares' colour-blind palette and the size
/// of every panel and label, each switched from its button, kept in the store and worn again at the next start.
public sealed class OptionsEyesightTests
{
    [Fact]
    public void The_colour_blind_switch_repaints_every_square_and_a_second_press_gives_the_usual_colours_back()
    {
        using var game = Shop(colorBlind: false);
        var m = StageMaterials.Of(game.Runtime);
        Assert.Equal(Expected(SquareColors.Usual), Painted(m));

        ScreenPresses.Click(game, "ColorBlindSwitch");

        Assert.Equal(Expected(SquareColors.ColorBlind), Painted(m));
        // Matching the palette is not enough: if it gave video and upgrade one colour, the check
        // above would still pass, so the two are also required to differ.
        Assert.NotEqual(Painted(m).Video, Painted(m).Upgrade);
        Assert.True(UIOptionCtrl.inst!.colorBlindPoint!.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.ColorBlindPalette));

        ScreenPresses.Click(game, "ColorBlindSwitch");

        Assert.Equal(Expected(SquareColors.Usual), Painted(m));
        Assert.Equal(0, game.Store.GetInt(PrefKeys.ColorBlindPalette));
    }

    [Fact]
    public void A_saved_colour_blind_choice_is_worn_from_the_shop_s_start()
    {
        using var game = Shop(colorBlind: true);

        // The switch is not pressed in this test, so these colours can only come from the stored 1
        // being read while the shop starts.
        Assert.Equal(Expected(SquareColors.ColorBlind), Painted(StageMaterials.Of(game.Runtime)));
        Assert.True(UIOptionCtrl.inst!.colorBlindPoint!.ActiveSelf);
    }

    [Fact]
    public void The_text_size_button_steps_through_its_sizes_and_back_and_the_screen_follows_at_once()
    {
        using var game = Shop(colorBlind: false);
        var caption = UIOptionCtrl.inst!.uiScaleText!;
        var seen = new List<(string, float, int)>();

        // Three presses make a full round from 100 %: 125, 150, then back to 100. Caption, live
        // scale and stored number are noted after each press, so one that lags behind the others
        // fails.
        for (var press = 0; press < 3; press++)
        {
            ScreenPresses.Click(game, "UiScaleSwitch");
            seen.Add((caption.Value, game.Runtime.Ui.Scale, game.Store.GetInt(PrefKeys.UiScale)));
        }

        Assert.Equal([("125 %", 1.25f, 125), ("150 %", 1.5f, 150), ("100 %", 1f, 100)], seen);
    }

    private static TestGame Shop(bool colorBlind)
    {
        var store = TestGame.ReturningPlayerStore();
        // The choice has to be in the store before the game loads, or the start would have nothing
        // to read.
        if (colorBlind) store.SetInt(PrefKeys.ColorBlindPalette, 1);
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        ScreenPresses.Click(game, "OptionsButton");
        return game;
    }

    private static (Color Money, Color Video, Color Upgrade, Color Fever) Painted(StageMaterials m) =>
        (m.spot.Color, m.spotVideo.Color, m.spotUpgrade.Color, m.fever.Color);

    private static (Color, Color, Color, Color) Expected(SquareColors c) =>
        (Color.FromHex(c.Money), Color.FromHex(c.Video), Color.FromHex(c.Upgrade), Color.FromHex(c.Fever));
}
