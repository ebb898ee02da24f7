namespace Ovenwright.Game.Platform;

/// For a device that keeps no copies: nothing can be set aside, so a new game never wipes the save.
public sealed class NoSaveShelf : ISaveShelf
{
    public static readonly NoSaveShelf Instance = new();

    private NoSaveShelf()
    {
    }

    public string? Shelve(DateTime now) => null;
}
