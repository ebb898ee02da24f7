using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Theme;

/// The palette of each stage, in stage order. Pizza shops are warm trattoria colours, chicken shops
/// sunny oranges and reds, pie shops soft bakery pastels; each later shop of a kind moves further from
/// the first, so a player can tell every shop by its walls' trim and its floor at a glance.
public static class StageThemes
{
    // Each row: floor, flat floor, wall, wall trim, door, chairs, guests, staff.
    private static readonly Palette[] Palettes =
    [
        // Pizza 1: the first shop, cream and tomato red.
        new(0xE9DDC4, 0xBFB6A4, 0xF4EDE0, 0xD1495B, 0x8C5A3C, 0xC0703A, 0x5B8DEF, 0x2FA37A),
        // Pizza 2: terracotta tiles with basil-green trim.
        new(0xE8C9A8, 0xB89B7E, 0xFFF4E0, 0x2E8B57, 0x6B4226, 0x2E8B57, 0x5B8DEF, 0xD1495B),
        // Pizza 3: a steel-grey diner with bright red seats.
        new(0xDDE3EA, 0xA9B4C2, 0xF2F2F2, 0xC8102E, 0x1F2A44, 0xC8102E, 0x3F88C5, 0xF2A541),
        // Pizza 4: an evening place in lavender and plum.
        new(0xD8C3E0, 0xA993B5, 0xF6EEF8, 0x7B2CBF, 0x3C1642, 0xE0AAFF, 0x06D6A0, 0xFFB703),
        // Chicken 1: butter yellow and fryer orange.
        new(0xF6E7B4, 0xC9B77F, 0xFFF8E1, 0xE85D04, 0x7F4F24, 0xF48C06, 0x4361EE, 0x2A9D8F),
        // Chicken 2: the red-and-white bucket look.
        new(0xF1DCA7, 0xC4AE7A, 0xFFFFFF, 0xD00000, 0x370617, 0xDC2F02, 0x118AB2, 0xFFBA08),
        // Chicken 3: a barbecue shack of smoked wood.
        new(0xD4A373, 0xA47148, 0xFAEDCD, 0x6F1D1B, 0x432818, 0xBB9457, 0x99D98C, 0x1D3557),
        // Chicken 4: a seaside stand in white and sea blue.
        new(0xE0F2F1, 0xA7C7C5, 0xFFFFFF, 0x0077B6, 0x023E8A, 0xF77F00, 0xE63946, 0x2A9D8F),
        // Pie 1: rose icing and mauve.
        new(0xF3E0EC, 0xC8AFC0, 0xFFF9FB, 0xB5838D, 0x6D6875, 0xE5989B, 0x6A994E, 0x457B9D),
        // Pie 2: an orchard in apple green and red.
        new(0xE9EDC9, 0xB5BD89, 0xFEFAE0, 0xBC4749, 0x386641, 0xA7C957, 0xF28482, 0x264653),
        // Pie 3: blueberry blues.
        new(0xDDE5F4, 0xA5B3D1, 0xF8F9FF, 0x3A0CA3, 0x14213D, 0x4895EF, 0xF72585, 0xFCA311),
        // Pie 4: the grand patisserie in cream and gold.
        new(0xF5EBDC, 0xCDB89A, 0xFFFDF7, 0xB08968, 0x3D2B1F, 0xD4AF37, 0x8E7DBE, 0x2D6A4F),
    ];

    public static IEnumerable<ColorTheme> All()
    {
        foreach (var palette in Palettes) yield return palette.Theme();
    }

    /// The theme of that stage, or null for a stage without a palette.
    public static ColorTheme? Of(int stage) => stage >= 1 && stage <= Palettes.Length ? Palettes[stage - 1].Theme() : null;

    private readonly record struct Palette(uint Floor, uint Flat, uint Wall, uint Line, uint Door, uint Chair, uint People, uint Staff)
    {
        public ColorTheme Theme() => new()
        {
            player_pool = StageMaterials.Cel("player_pool", Floor),
            characters = StageMaterials.Cel("characters", People),
            chair = StageMaterials.Cel("chair", Chair),
            wall = StageMaterials.Cel("wall", Wall),
            wall_line = StageMaterials.Cel("wall_line", Line),
            wall_door = StageMaterials.Cel("wall_door", Door),
            poor_Playboard = StageMaterials.Cel("poor_Playboard", Floor),
            poor_Flat = StageMaterials.Cel("poor_Flat", Flat),
            staff = StageMaterials.Cel("staff", Staff),
        };
    }
}
