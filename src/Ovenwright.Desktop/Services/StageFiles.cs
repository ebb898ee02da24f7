using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// The shop layouts as files, one a stage ("stage01.json" …), in the content folder the build copies
/// beside the game.
public sealed class StageFiles : IStageContent
{
    public StageFiles(string folder) => Folder = folder;

    /// The folder next to the game's own files.
    public static StageFiles BesideGame() => new(Path.Combine(AppContext.BaseDirectory, "content", "stages"));

    public string Folder { get; }

    private static string FileName(int stage) => "stage" + stage.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public StageText? Read(int stage)
    {
        var path = Path.Combine(Folder, FileName(stage));
        return File.Exists(path) ? new StageText(path, File.ReadAllText(path)) : null;
    }
}
