using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Services;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Tests.Hosting;

/// The table of strings is checked before the save is opened, like the campaign: a missing or broken one
/// refuses the launch with one line naming the file, the key and the fault, and nothing on disk is touched.
public sealed class StringsLaunchTests
{
    [Theory]
    [InlineData(null, "en.json: is missing")]
    [InlineData("""{"options.titel": "OPTIONEN"}""", "en.json: options.titel: unknown key; the game has no text of that name (and ")]
    public void A_launch_without_a_sound_table_of_strings_is_refused_before_the_save_opens(string? strings, string fault)
    {
        using var run = new CliTestRun();
        var folder = Directory.CreateDirectory(run.PathOf("content")).FullName;
        var content = new StageFiles(folder, Path.Combine(folder, "en.json"));
        if (strings != null) File.WriteAllText(content.StringsFile!, strings);
        var stderr = new StringWriter();

        var code = Launcher.Run(["--headless", "--data-dir", run.DataDir], TextWriter.Null, stderr, _ => null, registry =>
        {
            Launcher.RequireStrings(content);
            GameScenes.Register(registry, Launcher.ReadCampaign(StageFiles.BesideGame()));
        });

        Assert.Equal(Launcher.ExitBadLaunch, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(fault, line, StringComparison.Ordinal);
        Assert.EndsWith("; the game cannot start without its texts.", line.TrimEnd(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(run.DataDir));
    }
}
