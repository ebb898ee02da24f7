using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Theme;

/// The colour theme of each stage, in stage order, made from the campaign's palettes and the player's shops'.
public static class StageThemes
{
    public static IEnumerable<ColorTheme> All(Campaign campaign)
    {
        foreach (var stage in campaign.Stages) yield return stage.Palette.Theme();
    }

    /// Stage n's theme at n - 1: the campaign's, then the player's own shops' at their numbers, with nothing
    /// for the numbers between them.
    public static IEnumerable<ColorTheme?> All(Campaign campaign, PlayerShops playerShops)
    {
        foreach (var theme in All(campaign)) yield return theme;
        var next = campaign.Count + 1;
        foreach (var shop in playerShops.Shops)
        {
            for (; next < shop.Stage.Number; next++) yield return null;
            yield return shop.Stage.Palette.Theme();
            next++;
        }
    }

    /// The theme of that stage, or null for a stage the campaign does not have.
    public static ColorTheme? Of(Campaign campaign, int stage) => campaign.Stage(stage)?.Palette.Theme();
}
