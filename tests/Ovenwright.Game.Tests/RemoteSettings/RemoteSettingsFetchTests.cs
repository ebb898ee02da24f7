using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.RemoteSettings;

/// The remote settings are fetched once a run, by the first shop; every shop after it, travelled to or
/// bought, is handed the same outcome, the built-in settings when that fetch failed.
public sealed class RemoteSettingsFetchTests
{
    private const string Url = "https://settings.example/Ovenwright/20220901/gp.json";

    // Answers every fetch in the next frame, as the host's fetcher does, and keeps the addresses asked for.
    private sealed class AnsweringFetcher(string? answer) : IJsonFetcher
    {
        public List<string> Urls { get; } = [];

        public void GetJson(string url, Action<string?> done)
        {
            Urls.Add(url);
            Engine.Loop.Runtime.Current.Dispatcher.Enqueue(() => done(answer));
        }
    }

    [Theory]
    [InlineData(null)] // the fetch failed
    [InlineData("not a document")]
    [InlineData("""{"inAudit": false, "videoShowInterval": 90}""")]
    public void Three_shops_in_one_run_ask_once_and_each_plays_on_its_outcome(string? answer)
    {
        var fetcher = new AnsweringFetcher(answer);
        using var game = TwoStages.Load(TestGame.ReturningPlayerStore(), new AdOptions(ConfigUrl: Url));
        game.Platform.Http = fetcher;
        game.StartPlaying();
        game.RunSeconds(1);

        foreach (var stage in new[] { 2, 1 })
        {
            game.Runtime.LoadScene(GameScenes.StageScene(stage));
            // The scene comes at the end of the first frame; its facade starts in the second.
            game.RunFrames(2);
            var arrived = ADManager.inst;
            // A later shop has the run's settings from its start, with no answer to wait for.
            Assert.Equal(answer?.StartsWith('{') == true, arrived.remoteGameConfig != null);
            Assert.Equal(answer?.StartsWith('{') == true, arrived._interstitialMananger!.checkVideoShow);
            game.RunSeconds(1);
        }

        Assert.StartsWith(Url + "?j=", Assert.Single(fetcher.Urls), StringComparison.Ordinal);
        Assert.Equal(answer == "not a document" ? 1 : 0, game.Logs.Lines.Count(l => l.Contains("settings document", StringComparison.Ordinal)));
    }
}
