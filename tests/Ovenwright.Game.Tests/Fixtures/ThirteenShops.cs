using Ovenwright.Game.Platform;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// The game's campaign with a thirteenth shop added as data only: a group of its own in the campaign and a
/// layout (stage 12's, renumbered). Nothing of the game's code knows of it.
public sealed class ThirteenShops : IStageContent
{
    public const int Price = 2_400_000;

    private const string Group = """
            {
              "heading": "BAKERY",
              "name": "Bakery",
              "stages": [
                { "price": 2400000, "item": "pie", "theme": { "floor": "FAF3E0", "flat": "D9CBA8", "wall": "FFFFFF", "trim": "8D5524", "door": "4A2C12", "chairs": "C68642", "guests": "3A86FF", "staff": "FB5607" } }
              ]
            }
        """;

    public StageText? Read(int stage) =>
        stage == 13 ? Renumbered(ContentStages.Instance.Read(12)!) : ContentStages.Instance.Read(stage);

    public StageText ReadCampaign()
    {
        var campaign = ContentStages.Instance.ReadCampaign()!;
        var end = campaign.Text.LastIndexOf(']');
        var lastGroup = campaign.Text.LastIndexOf('}', end);
        return campaign with { Source = "thirteen/campaign.json", Text = campaign.Text[..(lastGroup + 1)] + ",\n" + Group + campaign.Text[end..] };
    }

    private static StageText Renumbered(StageText twelve) =>
        new("thirteen/stage13.json", EditedStages.ReplaceFirst(twelve.Text, "\"stage\": 12,", "\"stage\": 13,"));
}
