using System.Globalization;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Theme;

namespace Ovenwright.Game.Progression;

/// Every shop of the game in the order it is bought, read from the campaign content beside the layouts:
/// the groups that head the stage panel, and each stage's name, price, item and colours. A shop is added
/// with data alone: a stage in the campaign and a layout of its own.
public sealed class Campaign
{
    private static readonly string[] ThemeFields = ["floor", "flat", "wall", "trim", "door", "chairs", "guests", "staff"];

    private readonly List<CampaignStage> _stages = [];
    private readonly List<CampaignGroup> _groups = [];

    private Campaign()
    {
    }

    public IReadOnlyList<CampaignStage> Stages => _stages;

    public IReadOnlyList<CampaignGroup> Groups => _groups;

    public int Count => _stages.Count;

    /// The campaign of that runtime's game, read from its stage content the first time it is asked for.
    public static Campaign Of(Runtime runtime)
    {
        if (runtime.Services.Get<Campaign>() is { } known) return known;
        var text = PlatformServices.Of(runtime).Stages.ReadCampaign() ?? throw new StageLayoutException("the campaign", "", "no campaign is installed");
        var campaign = Parse(text);
        runtime.Services.Set(campaign);
        return campaign;
    }

    /// The campaign of the runtime running now, for the stage panel's own static helpers.
    public static Campaign Current => Of(Runtime.Current);

    /// That stage, or null for a number the campaign does not have.
    public CampaignStage? Stage(int number) => number >= 1 && number <= _stages.Count ? _stages[number - 1] : null;

    /// The campaign a text describes; a fault names the file, the field and the problem.
    public static Campaign Parse(StageText text)
    {
        var root = LayoutNode.Parse(text.Source, text.Text);
        root.Allow("groups");
        var campaign = new Campaign();
        foreach (var groupNode in root.Children("groups"))
        {
            groupNode.Allow("heading", "name", "stages");
            var group = new CampaignGroup(groupNode.Text("heading"), groupNode.Text("name"));
            var stages = groupNode.Children("stages");
            if (stages.Count == 0) throw groupNode.Fail("stages", "a group lists at least one stage");
            foreach (var stageNode in stages) campaign.AddStage(group, stageNode);
            campaign._groups.Add(group);
        }
        if (campaign._stages.Count == 0) throw root.Fail("groups", "the campaign lists no stage");
        if (campaign._stages.Count > LayoutLimits.MaxListLength) throw root.Fail("groups", $"lists {campaign._stages.Count} stages; at most {LayoutLimits.MaxListLength}");
        return campaign;
    }

    private void AddStage(CampaignGroup group, LayoutNode node)
    {
        node.Allow("price", "item", "theme");
        var number = _stages.Count + 1;
        // The first shop is open from the start; every later one is bought, for a whole number of dollars.
        int price;
        if (number == 1)
        {
            if (node.Has("price")) throw node.Fail("price", "the first stage is open from the start and has no price");
            price = 0;
        }
        else
        {
            price = (int)node.Positive("price", LayoutLimits.MaxPrice);
            if (price != node.Number("price")) throw node.Fail("price", "must be a whole number of dollars");
        }
        var stage = new CampaignStage(number, group, group.Stages.Count + 1, price, Item(node), Palette(node.Child("theme")));
        group.Add(stage);
        _stages.Add(stage);
    }

    /// What a shop serves, from its "item".
    internal static ShopItem Item(LayoutNode node)
    {
        var itemName = node.Text("item");
        return Array.Find(ShopItem.All, i => i.Name == itemName) ?? throw node.Fail("item", $"\"{itemName}\" is not an item; known: pizza, chicken, pie");
    }

    /// A shop's colours, from its "theme".
    internal static StagePalette Palette(LayoutNode theme)
    {
        theme.Allow(ThemeFields);
        var c = new uint[ThemeFields.Length];
        for (var i = 0; i < c.Length; i++)
        {
            var field = ThemeFields[i];
            var hex = theme.Text(field);
            if (hex.Length != 6 || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out c[i]))
            {
                throw theme.Fail(field, $"must be a colour of six hex digits (RRGGBB), found \"{hex}\"");
            }
        }
        return new StagePalette(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7]);
    }
}
