using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;

namespace Ovenwright.Desktop.Services;

/// The player's shop files: every "*.json" directly in the save folder's "shops/" (or the one file
/// --play-shop names), read as the game's own layouts are: regular files of a layout's size, UTF-8 text.
/// Nothing in a file names another path, so a shop file reaches nothing but itself.
public sealed class PlayerShopFolder : IPlayerShopFiles
{
    public const string FolderName = "shops";

    // A folder of a million files is not gone through to its end.
    private const int MaxNamesLooked = 1024;

    private readonly Func<IReadOnlyList<string>> _paths;

    private PlayerShopFolder(Func<IReadOnlyList<string>> paths) => _paths = paths;

    /// The "shops/" folder of that save folder; a save without one has no shops of the player's own.
    public static PlayerShopFolder Of(string dataDir) => new(() => ShopFiles(Path.Combine(dataDir, FolderName)));

    /// Only that file, as --play-shop plays it.
    public static PlayerShopFolder Only(string file) => new(() => [file]);

    public IReadOnlyList<PlayerShopFile> ReadAll()
    {
        var files = new List<PlayerShopFile>();
        foreach (var path in _paths())
        {
            try
            {
                var text = StageFiles.ReadBounded(path);
                files.Add(new PlayerShopFile(path, text, text == null ? "is missing" : null));
            }
            catch (StageLayoutException e)
            {
                files.Add(new PlayerShopFile(path, null, e.Problem));
            }
        }
        return files;
    }

    // In name order, so the same folder lists the same way on every launch; one more than the game takes, so
    // it can say that some were left alone.
    private static IReadOnlyList<string> ShopFiles(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            var names = new List<string>();
            foreach (var path in Directory.EnumerateFiles(folder, "*.json", SearchOption.TopDirectoryOnly))
            {
                names.Add(path);
                if (names.Count == MaxNamesLooked) break;
            }
            names.Sort(StringComparer.Ordinal);
            return names.Count > PlayerShops.MaxFiles + 1 ? names[..(PlayerShops.MaxFiles + 1)] : names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(PlayerShops.LogCategory, $"the shop folder {folder} cannot be read ({e.Message}); the game goes on without the shops of your own");
            return [];
        }
    }
}
