/*
 * Checks the palettes of the campaign's stages, first as data and then on the materials of the
 * loaded stage-1 shop. StageThemes.All gives them in stage order, and GameColorSwapper.inst, used
 * once the game has started, paints them onto the shared materials.
 */
using Ovenwright.Testing;
using Ovenwright.Engine.Rendering;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Tests.Theme;

/// The twelve stage palettes as the real shop wears them.
public sealed class StageThemesTests
{
    [Fact]
    public void Every_stage_has_a_complete_palette_and_its_own_trim()
    {
        var themes = StageThemes.All(ContentStages.Campaign).ToList();

        Assert.Equal(ContentStages.Campaign.Count, themes.Count);
        Assert.All(themes, t => Assert.All(Slots(t), Assert.NotNull));
        // The wall line's colour has to differ between any two stages.
        var trims = themes.Select(t => t.wall_line!.GetColor(Material.ColorProperty)).ToList();
        Assert.Equal(trims.Count, trims.Distinct().Count());
    }

    /// <summary>
    /// The two numbers just outside the twelve palettes, one on each side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void The_shop_keeps_its_colours_for_a_stage_without_a_palette(int stage)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: new MemoryKeyValueStore());
        game.Start();
        var swapper = GameColorSwapper.inst!;
        // ToList reads the colours now. Left lazy, the query would run only at the comparison,
        // after ThemeApply, and compare the materials with themselves.
        var before = Slots(swapper).Select(m => m!.GetColor(Material.ColorProperty)).ToList();

        swapper.ThemeApply(stage);

        Assert.Equal(before, Slots(swapper).Select(m => m!.GetColor(Material.ColorProperty)));
    }

    [Fact]
    public void Each_stage_paints_the_shared_materials_in_its_palette_and_twice_is_once()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: new MemoryKeyValueStore());
        game.Start();
        var swapper = GameColorSwapper.inst!;
        var themes = StageThemes.All(ContentStages.Campaign).ToList();

        for (var stage = 1; stage <= ContentStages.Campaign.Count; stage++)
        {
            swapper.ThemeApply(stage);
            // Copied into a list for the same reason: it must hold the colours from before the
            // second ThemeApply.
            var once = Slots(swapper).Select(m => (m!.GetColor(Material.ColorProperty), m.GetColor(Material.ShadowProperty))).ToList();
            swapper.ThemeApply(stage);

            Assert.Equal(once, Slots(swapper).Select(m => (m!.GetColor(Material.ColorProperty), m.GetColor(Material.ShadowProperty))));
            // Stages count from 1 and the list from 0, so stage 1 is compared with themes[0].
            Assert.Equal(Slots(themes[stage - 1]).Select(m => m!.GetColor(Material.ColorProperty)), once.Select(c => c.Item1));
        }
        swapper.ThemeApply(1);
    }

    private static Material?[] Slots(ColorTheme t) => t.Slots;

    private static Material?[] Slots(GameColorSwapper s) => s.shared.Slots;
}
