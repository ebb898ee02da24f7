namespace Ovenwright.Game.Platform;

/// The shop layouts and the campaign the game is built from: the host reads them wherever it keeps them
/// and hands over their text.
public interface IStageContent
{
    /// The layout of that stage, or null when there is none.
    StageText? Read(int stage);

    /// The campaign: every stage with its name, group, price, item and theme; null when there is none.
    StageText? ReadCampaign();
}
