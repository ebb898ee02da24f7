/*
 * Checks how GameColorSwapper copies a theme's materials into the shared ones. ThemeApply takes a
 * stage counted from 1 and uses the entry of colorTypes one place before it. The live materials
 * start white and the themed ones carry three different colours and a texture, so a slot that was
 * painted can be told from one left alone, and a colour that lands in the wrong property shows up.
 */
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Tests.Theme;

/// The applier only copies material properties, so it runs here on a detached object.
public sealed class GameColorSwapperTests
{
    private static readonly Color Base = Color.FromHex(0x112233);
    private static readonly Color Highlight = Color.FromHex(0x445566);
    private static readonly Color Shadow = Color.FromHex(0x778899);

    [Fact]
    public void A_theme_copies_colours_and_texture_into_every_slot()
    {
        var swapper = NewSwapper();
        swapper.colorTypes.Add(NewTheme());

        swapper.ThemeApply(1);

        foreach (var live in Slots(swapper))
        {
            Assert.Equal((Base, Highlight, Shadow, "tiles"),
                (live.GetColor(Material.ColorProperty), live.GetColor(Material.HighlightProperty),
                 live.GetColor(Material.ShadowProperty), live.GetTexture(Material.TextureProperty)));
        }
    }

    [Fact]
    public void Applying_a_theme_twice_is_the_same_as_once()
    {
        var swapper = NewSwapper();
        swapper.colorTypes.Add(NewTheme());
        swapper.ThemeApply(1);
        var once = swapper.shared.wall!.GetColor(Material.ShadowProperty);

        // The second run must start from what the first one left, so a copy that built on the live
        // colours instead of replacing them would show here.
        swapper.ThemeApply(1);

        Assert.Equal(once, swapper.shared.wall.GetColor(Material.ShadowProperty));
    }

    /// <summary>
    /// With two entries in the list, 0 and -1 lie before the first stage, 3 lies past the last, and
    /// 2 finds an entry that is null.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stage_without_a_theme_leaves_the_materials_alone(int stage)
    {
        var swapper = NewSwapper();
        swapper.colorTypes.Add(NewTheme());
        swapper.colorTypes.Add(null);

        swapper.ThemeApply(stage);

        Assert.All(Slots(swapper), live => Assert.Equal(Color.White, live.Color));
    }

    [Fact]
    public void A_missing_theme_material_leaves_its_slot_alone()
    {
        var swapper = NewSwapper();
        var theme = NewTheme();
        theme.chair = null;
        swapper.colorTypes.Add(theme);

        swapper.ThemeApply(1);

        Assert.Equal(Color.White, swapper.shared.chair!.Color);
        // Staff is checked as well, to show that the empty chair does not stop the copying for the
        // other slots.
        Assert.Equal(Base, swapper.shared.staff!.Color);
    }

    private static GameColorSwapper NewSwapper()
    {
        // Each slot gets a material of its own; with a shared one, painting one slot would colour
        // another and hide a slot that was missed.
        var swapper = new GameColorSwapper
        {
            shared = new ColorTheme
            {
                player_pool = Live(),
                characters = Live(),
                chair = Live(),
                wall = Live(),
                wall_line = Live(),
                wall_door = Live(),
                poor_Playboard = Live(),
                poor_Flat = Live(),
                staff = Live(),
            },
        };
        new GameObject("Themes").AddComponent(swapper);
        return swapper;
    }

    private static ColorTheme NewTheme() => new()
    {
        player_pool = Themed(),
        characters = Themed(),
        chair = Themed(),
        wall = Themed(),
        wall_line = Themed(),
        wall_door = Themed(),
        poor_Playboard = Themed(),
        poor_Flat = Themed(),
        staff = Themed(),
    };

    private static Material Live() => new("live", Color.White);

    /// <summary>
    /// Sets each of the four properties the first test reads back; the constructor's colour is the
    /// one read as ColorProperty.
    /// </summary>
    private static Material Themed()
    {
        var m = new Material("theme", Base);
        m.SetColor(Material.HighlightProperty, Highlight);
        m.SetColor(Material.ShadowProperty, Shadow);
        m.SetTexture(Material.TextureProperty, "tiles");
        return m;
    }

    /// <summary>
    /// The "!" only quiets the compiler: a slot left null in NewSwapper would fail in the test that
    /// reads it.
    /// </summary>
    private static IEnumerable<Material> Slots(GameColorSwapper s) => s.shared.Slots.Select(m => m!);
}
