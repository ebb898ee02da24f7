using System.Globalization;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;

namespace Ovenwright.Testing;

/// The game's shop layouts and campaign as the build copies them beside the tests: the same files the game plays.
public sealed class ContentStages : IStageContent
{
    public static readonly ContentStages Instance = new();

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "stages");

    /// The campaign the game ships.
    public static Campaign Campaign => Campaign.Parse(Instance.ReadCampaign()!);

    public StageText? Read(int stage) => ReadFile("stage" + stage.ToString("00", CultureInfo.InvariantCulture) + ".json");

    public StageText? ReadCampaign() => ReadFile("campaign.json");

    private static StageText? ReadFile(string name)
    {
        var path = Path.Combine(Folder, name);
        return File.Exists(path) ? new StageText("content/stages/" + name, File.ReadAllText(path)) : null;
    }
}
