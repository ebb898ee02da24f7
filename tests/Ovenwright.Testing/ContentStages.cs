using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// The game's shop layouts as the build copies them beside the tests: the same files the game plays.
public sealed class ContentStages : IStageContent
{
    public static readonly ContentStages Instance = new();

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "stages");

    public StageText? Read(int stage)
    {
        var name = "stage" + stage.ToString("00", CultureInfo.InvariantCulture) + ".json";
        var path = Path.Combine(Folder, name);
        return File.Exists(path) ? new StageText("content/stages/" + name, File.ReadAllText(path)) : null;
    }
}
