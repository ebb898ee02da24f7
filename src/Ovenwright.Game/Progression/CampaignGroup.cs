namespace Ovenwright.Game.Progression;

/// A row heading of the stage panel and the name its shops share, with the shops under it in order.
public sealed class CampaignGroup(string heading, string name)
{
    private readonly List<CampaignStage> _stages = [];

    public string Heading { get; } = heading;

    public string Name { get; } = name;

    public IReadOnlyList<CampaignStage> Stages => _stages;

    internal void Add(CampaignStage stage) => _stages.Add(stage);

    internal void Remove(CampaignStage stage) => _stages.Remove(stage);
}
