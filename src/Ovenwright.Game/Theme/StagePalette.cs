using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Theme;

/// A shop's colours as the campaign gives them, each an RGB value: floor, flat floor, wall, wall trim,
/// door, chairs, guests and staff.
public readonly record struct StagePalette(uint Floor, uint Flat, uint Wall, uint Trim, uint Door, uint Chairs, uint Guests, uint Staff)
{
    /// The nine materials the theme applier copies into the shop.
    public ColorTheme Theme() => new()
    {
        player_pool = StageMaterials.Cel("player_pool", Floor),
        characters = StageMaterials.Cel("characters", Guests),
        chair = StageMaterials.Cel("chair", Chairs),
        wall = StageMaterials.Cel("wall", Wall),
        wall_line = StageMaterials.Cel("wall_line", Trim),
        wall_door = StageMaterials.Cel("wall_door", Door),
        poor_Playboard = StageMaterials.Cel("poor_Playboard", Floor),
        poor_Flat = StageMaterials.Cel("poor_Flat", Flat),
        staff = StageMaterials.Cel("staff", Staff),
    };
}
