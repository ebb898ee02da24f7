namespace Ovenwright.Game.Platform;

/// Keeps whole copies of the save aside: a new game starts only after the old one is safe.
public interface ISaveShelf
{
    /// Copies the whole save as it is now to a place of its own named by the date given, and returns the name
    /// to tell the player; null when no copy could be made (the reason is logged), in which case nothing may
    /// be wiped.
    string? Shelve(DateTime now);
}
