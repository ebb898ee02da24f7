namespace Ovenwright.Game.Platform;

/// Stands in until the host gives the game its shop layouts: every stage and the campaign read as missing.
public sealed class NoStageContent : IStageContent
{
    public static readonly NoStageContent Instance = new();

    private NoStageContent()
    {
    }

    public StageText? Read(int stage) => null;

    public StageText? ReadCampaign() => null;
}
