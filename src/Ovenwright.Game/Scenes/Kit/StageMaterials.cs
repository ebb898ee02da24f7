using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Scenes.Kit;

/// The materials of a stage. The nine themed ones are the live materials the colour theme repaints;
/// the rest are fixed props.
/// Every stage of a run draws with the same set: things the kept pool made in one stage wear the next
/// stage's theme too, because the theme repaints these very materials.
public sealed class StageMaterials
{
    /// The set every stage of that runtime draws with.
    public static StageMaterials Of(Runtime runtime) => runtime.Services.GetOrAdd<StageMaterials>();

    public readonly Material player_pool = Cel("player_pool", 0xEFE3C8);
    public readonly Material characters = Cel("characters", 0x5B8DEF);
    public readonly Material chair = Cel("chair", 0xC0703A);
    public readonly Material wall = Cel("wall", 0xF4EDE0);
    public readonly Material wall_line = Cel("wall_line", 0xD1495B);
    public readonly Material wall_door = Cel("wall_door", 0x8C5A3C);
    public readonly Material poor_Playboard = Cel("poor_Playboard", 0xE9DDC4);
    public readonly Material poor_Flat = Cel("poor_Flat", 0xBFB6A4);
    public readonly Material staff = Cel("staff", 0x2FA37A);

    public readonly Material cook = Cel("cook", 0xFFFFFF);
    public readonly Material table = Cel("table", 0xF6F1E7);
    public readonly Material oven = Cel("oven", 0x9E3B32);
    public readonly Material ovenMetal = Cel("oven_metal", 0x5E646E);
    public readonly Material counter = Cel("counter", 0xB9C4CF);
    public readonly Material pizza = Cel("pizza", 0xF2B233);
    public readonly Material note = Cel("note", 0x6DBE5C);
    public readonly Material spot = Cel("spot", SquareColors.Usual.Money);
    public readonly Material spotVideo = Cel("spot_video", SquareColors.Usual.Video);
    public readonly Material arrow = Cel("arrow", 0xFFCC00);
    public readonly Material rail = Cel("rail", 0xE4572E);
    public readonly Material fever = Cel("fever", SquareColors.Usual.Fever);
    public readonly Material guest = Cel("guest", 0xE07A5F);
    public readonly Material outside = Cel("outside", 0x8FC46A);
    public readonly Material deco = Cel("deco", 0x3D405B);
    public readonly Material box = Cel("box", 0x8B5A2B);
    public readonly Material bench = Cel("bench", 0x7A9E7E);
    public readonly Material bike = Cel("bike", 0xD62839);
    public readonly Material dispenser = Cel("dispenser", 0x3A6EA5);
    public readonly Material seller = Cel("seller", 0x8E5BB5);
    public readonly Material sideCup = Cel("side_cup", 0x2E86DE);
    public readonly Material spotUpgrade = Cel("spot_upgrade", SquareColors.Usual.Upgrade);
    public readonly Material figureShadow = new("figure_shadow", new Color(0.1f, 0.08f, 0.12f, 0.22f));

    /// A material whose lit and shadow bands are a lighter and a darker shade of its base colour.
    public static Material Cel(string name, uint rgb)
    {
        var m = new Material(name, Color.FromHex(rgb));
        Paint(m, rgb);
        return m;
    }

    /// Gives a material that base colour, with its lit and shadow bands to match.
    public static void Paint(Material m, uint rgb)
    {
        var color = Color.FromHex(rgb);
        m.SetColor(Material.ColorProperty, color);
        m.SetColor(Material.HighlightProperty, Color.Lerp(color, Color.White, 0.25f));
        m.SetColor(Material.ShadowProperty, Color.Lerp(color, Color.Black, 0.3f));
    }
}
