/*
 * Covers the ad settings file from both ends: AdConfigFile.Read turning JSON into an
 * AdNetworkConfig, and a headless launch that must refuse a bad file. Each test writes its own
 * ads.json through a new CliTestRun.
 */
using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Hosting;

namespace Ovenwright.Desktop.Tests.Ads;

public sealed class AdConfigFileTests
{
    [Fact]
    public void Every_key_is_read_and_the_rest_keep_their_defaults()
    {
        using var run = new CliTestRun();
        var path = run.Write("ads.json", """{"fillRate": 0.5, "loadLatency": 2, "displayFailureRate": 0.1, "reward": "afterHidden", "videoSeconds": 5}""");

        var config = AdConfigFile.Read(path);

        // Comparing the whole config also checks the keys the file leaves out, which must equal
        // those of a freshly made AdNetworkConfig.
        Assert.Equal(new AdNetworkConfig { FillRate = 0.5, LoadLatency = 2, DisplayFailureRate = 0.1, RewardTiming = RewardTiming.AfterHidden, VideoSeconds = 5 }, config);
    }

    /// <summary>
    /// The last row sets only skipSeconds, so it is refused against the default
    /// interstitialSeconds.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("[]", "must be a JSON object, not an array")]
    [InlineData("""{"fill": 1}""", "unknown key \"fill\"")]
    [InlineData("""{"fillRate": 1.5}""", "\"fillRate\" must be a number from 0 to 1, not 1.5")]
    [InlineData("""{"displayFailureRate": "0.1"}""", "\"displayFailureRate\" must be a number from 0 to 1")]
    [InlineData("""{"loadLatency": -1}""", "\"loadLatency\" must be a number from 0 to 60")]
    [InlineData("""{"reward": "later"}""", "\"reward\" must be \"beforeHidden\" or \"afterHidden\", not \"later\"")]
    [InlineData("""{"skipSeconds": 10}""", "skipSeconds above interstitialSeconds")]
    public void A_bad_ad_configuration_refuses_the_launch_with_one_line(string json, string reason)
    {
        using var run = new CliTestRun();
        run.Write("ads.json", json);

        Assert.Equal(Launcher.ExitBadLaunch, run.Run("--headless", "--seconds", "1", "--ad-config", "@ads.json"));

        // Blank pieces are dropped first, so a stack trace or a second message would fail here.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // A refused launch must leave no prefs.db behind.
        Assert.False(File.Exists(Path.Combine(run.DataDir, "prefs.db")));
    }
}
