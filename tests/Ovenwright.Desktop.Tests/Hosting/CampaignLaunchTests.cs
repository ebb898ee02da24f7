using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Services;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Tests.Hosting;

/// The campaign is checked before the save is opened: a missing or broken one refuses the launch with one
/// line naming the file, the field and the fault, and nothing on disk is touched.
public sealed class CampaignLaunchTests
{
    [Theory]
    [InlineData(null, "campaign.json: is missing")]
    [InlineData("""{"groups": []}""", "campaign.json: groups: the campaign lists no stage")]
    [InlineData("""{"groups": [{"heading": "PIZZA", "name": "Pizza Shop", "stages": [{"item": "taco"}]}]}""", "campaign.json: groups[0].stages[0].item: \"taco\" is not an item")]
    public void A_launch_without_a_readable_campaign_is_refused_before_the_save_opens(string? campaign, string fault)
    {
        using var run = new CliTestRun();
        var content = new StageFiles(Directory.CreateDirectory(run.PathOf("content")).FullName);
        if (campaign != null) File.WriteAllText(Path.Combine(content.Folder, StageFiles.CampaignFile), campaign);
        var stderr = new StringWriter();

        var code = Launcher.Run(["--headless", "--data-dir", run.DataDir], TextWriter.Null, stderr, _ => null,
            registry => GameScenes.Register(registry, Launcher.ReadCampaign(content)));

        Assert.Equal(Launcher.ExitBadLaunch, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(fault, line, StringComparison.Ordinal);
        Assert.EndsWith("; the game cannot start without its campaign.", line.TrimEnd(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(run.DataDir));
    }
}
