namespace Ovenwright.Game.Platform;

/// The shop files of the player's own: the host reads every one it keeps for the player and hands over
/// its text, or why it could not be read.
public interface IPlayerShopFiles
{
    /// Every shop file, in the order of their names.
    IReadOnlyList<PlayerShopFile> ReadAll();
}
