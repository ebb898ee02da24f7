using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// Every change of the save's format, in order. A save carries its version under "SaveFormat"; one from before
/// that key is version 0. Each step turns a save of its version into one of the next, and stored keys keep
/// their names and types from one version to the next unless a step says otherwise.
public static class SaveMigrations
{
    public const int Current = 1;

    /// Brings the save up to the current version and writes it. A save from a newer game is read as it is and
    /// keeps its version, so going back to that game loses nothing.
    public static void Run(IKeyValueStore store)
    {
        var version = SavedValues.ReadInt(PrefKeys.SaveFormat, 0, int.MaxValue);
        if (version > Current)
        {
            Log.Warn(SavedValues.LogCategory, string.Create(CultureInfo.InvariantCulture,
                $"The save is of format {version}, written by a newer game than this one (format {Current}); it is read as this format and left as it is."));
            return;
        }
        for (; version < Current; version++) Step(store, version);
        store.SetInt(PrefKeys.SaveFormat, Current);
    }

    private static void Step(IKeyValueStore store, int from)
    {
        switch (from)
        {
            // 0 to 1: the version key itself. Older saves already hold every key as format 1 reads it; their
            // values are checked by the typed reads as the game meets them.
            case 0:
                break;
            default:
                throw new InvalidOperationException($"no step from save format {from}");
        }
    }
}
