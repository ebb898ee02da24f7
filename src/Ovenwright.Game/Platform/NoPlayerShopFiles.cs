namespace Ovenwright.Game.Platform;

/// Stands in until the host gives the game the player's shop folder: the player has no shops of his own.
public sealed class NoPlayerShopFiles : IPlayerShopFiles
{
    public static readonly NoPlayerShopFiles Instance = new();

    private NoPlayerShopFiles()
    {
    }

    public IReadOnlyList<PlayerShopFile> ReadAll() => [];
}
