/*
 * Turns a handful of hex colours per stage into a ColorTheme of cel materials, handed out in stage
 * order.
 */
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Scenes.Prefabs;

/// The palette of each stage, in stage order.
public static class StageThemes
{
    /// <summary>
    /// Runs lazily: each new enumeration calls Theme again and builds new ColorTheme objects.
    /// Entries must stay in stage order.
    /// </summary>
    public static IEnumerable<ColorTheme> All()
    {
        yield return Theme(floor: 0xE9DDC4, flat: 0xBFB6A4, wall: 0xF4EDE0, line: 0xD1495B, door: 0x8C5A3C, chair: 0xC0703A, people: 0x5B8DEF, staff: 0x2FA37A);
    }

    /// <summary>
    /// Eight colours fill nine materials, because floor goes to both player_pool and
    /// poor_Playboard.
    /// </summary>
    private static ColorTheme Theme(uint floor, uint flat, uint wall, uint line, uint door, uint chair, uint people, uint staff) => new()
    {
        player_pool = StageMaterials.Cel("player_pool", floor),
        characters = StageMaterials.Cel("characters", people),
        chair = StageMaterials.Cel("chair", chair),
        wall = StageMaterials.Cel("wall", wall),
        wall_line = StageMaterials.Cel("wall_line", line),
        wall_door = StageMaterials.Cel("wall_door", door),
        poor_Playboard = StageMaterials.Cel("poor_Playboard", floor),
        poor_Flat = StageMaterials.Cel("poor_Flat", flat),
        staff = StageMaterials.Cel("staff", staff),
    };
}
