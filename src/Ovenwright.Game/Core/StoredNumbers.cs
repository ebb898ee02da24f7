using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Core;

/// Reads of stored numbers that play can only have written within bounds (a level from 0 to the top, a count
/// of 0 or more). A value outside them came from elsewhere: it counts as missing, is logged once naming its
/// key, and is set aside in the store before anything writes the key again.
public static class StoredNumbers
{
    public const string LogCategory = "store";

    public static int Read(string key, int min, int max, int defaultValue = 0)
    {
        var store = GamePlatform.Store;
        var value = store.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var reason = string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min} to {max}");
        Log.Warn(LogCategory, $"The saved \"{key}\": {reason}; it counts as missing ({defaultValue}) and the value is kept aside.");
        store.SetAside(key, reason);
        return defaultValue;
    }
}
