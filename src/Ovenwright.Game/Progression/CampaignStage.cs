using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Progression;

/// One shop of the campaign: its stage number, the group it is listed under and its place there, what
/// buying it costs, what it serves and its colours.
public sealed record CampaignStage(int Number, CampaignGroup Group, int InGroup, int Price, ShopItem Item, StagePalette Palette)
{
    /// The name a shop gives itself, as a player's own shop does; null takes the group's.
    public string? OwnName { get; init; }

    /// The name on its button: its own, else the group's name and its place in the group, "Pizza Shop 2".
    public string Name => OwnName ?? Group.Name + " " + InGroup.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
