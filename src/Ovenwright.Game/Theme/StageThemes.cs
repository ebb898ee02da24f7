using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Theme;

/// The colour theme of each stage, in stage order, made from the campaign's palettes.
public static class StageThemes
{
    public static IEnumerable<ColorTheme> All(Campaign campaign)
    {
        foreach (var stage in campaign.Stages) yield return stage.Palette.Theme();
    }

    /// The theme of that stage, or null for a stage the campaign does not have.
    public static ColorTheme? Of(Campaign campaign, int stage) => campaign.Stage(stage)?.Palette.Theme();
}
