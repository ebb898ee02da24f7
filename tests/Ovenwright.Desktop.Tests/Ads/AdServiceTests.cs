/*
 * Drives the ad facade through AdRig on the local ad network and checks when ads load, show and
 * pay. Each test starts its own rig, collects what the network raises through Reported or reads
 * the network's state, steps frames, then compares moments and counts. Times come from rig.Now,
 * which is game time, so minutes of play need no real waiting. The exception is the threading
 * test, which starts the rig in real time and pumps frames itself. Rewards are counted by the
 * callback handed to ShowVideo.
 */
using Ovenwright.Desktop.Ads;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests.Ads;

public sealed class AdServiceTests
{
    [Fact]
    public void Failed_rewarded_loads_retry_after_doubling_waits_capped_at_64_seconds()
    {
        // Nothing ever fills and a load takes no time, so the gaps between failures measure the
        // retry delay alone.
        using var rig = AdRig.Start(AdRig.Reliable with { FillRate = 0, LoadLatency = 0 });
        var failures = new List<double>();
        rig.Network.Reported += e =>
        {
            if (e is { Format: AdFormat.Rewarded, Kind: AdEventKind.LoadFailed }) failures.Add(rig.Now);
        };

        // The waits add up to 254 s, which leaves 10 s for start-up: enough for the ninth failure,
        // while a tenth would need another 64 s.
        rig.RunSeconds(2 + 4 + 8 + 16 + 32 + 64 * 3 + 10);

        var waits = new List<double>();
        for (var i = 1; i < failures.Count; i++) waits.Add(failures[i] - failures[i - 1]);
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64], waits.Select(w => Math.Round(w)).ToArray());
        // Each wait is the delay and the frame that carries the report to the game thread, no more.
        Assert.All(waits, w => Assert.InRange(w - Math.Round(w), 0, 0.05));
        // The attempt count goes on past the cap: nine failures, though the delay stopped growing
        // at 64 s.
        Assert.Equal(9, AdRig.Video.retryAttempt);
    }

    /// <summary>
    /// Without settings the rig passes no address at all. A document that leaves inAudit out
    /// behaves like one that says true, and an interval of 0 turns the interstitials off rather
    /// than showing them constantly.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("""{"videoShowInterval":90}""", 0)]
    [InlineData("""{"inAudit":true,"videoShowInterval":90}""", 0)]
    [InlineData("""{"inAudit":false,"videoShowInterval":0}""", 0)]
    [InlineData("""{"inAudit":false,"videoShowInterval":90}""", 3)]
    public void Interstitials_come_every_interval_of_play_only_outside_review(string? settings, int expected)
    {
        using var rig = AdRig.Start(settings: settings);
        var shown = new List<double>();
        rig.Network.Reported += e =>
        {
            if (e is { Format: AdFormat.Interstitial, Kind: AdEventKind.Displayed }) shown.Add(rig.Now);
        };

        // With an interval of 90 s the cards are due at about 90, 186 and 282 s; the fourth, at
        // 378 s, falls outside the run.
        rig.RunSeconds(300);

        Assert.Equal(expected, shown.Count);
        // The timer stands while the six-second card is up, so each one comes 90 s after the last closed.
        for (var i = 0; i < shown.Count; i++) Assert.InRange(shown[i], 90 + 96 * i, 90.5 + 96 * i);
    }

    [Fact]
    public void The_interstitial_timer_stands_still_while_a_rewarded_video_plays()
    {
        using var rig = AdRig.Start(AdRig.Reliable with { VideoSeconds = 60 }, settings: """{"inAudit":false,"videoShowInterval":90}""");
        double? interstitial = null;
        rig.Network.Reported += e =>
        {
            // Only the first showing is kept, so a later one could not overwrite the moment being
            // checked.
            if (e is { Format: AdFormat.Interstitial, Kind: AdEventKind.Displayed }) interstitial ??= rig.Now;
        };
        rig.RunSeconds(30);
        AdRig.Ads.ShowVideo(() => { });
        rig.RunUntil(() => rig.Network.Current != null, 5);
        // Read once the video is on screen, because the timer may still run between the request
        // and the showing.
        var before = AdRig.Interstitial.intervalTimer;

        // Fifty seconds end inside the 60 s video, so the timer is compared while the ad is still
        // up.
        rig.RunSeconds(50);

        Assert.Equal(before, AdRig.Interstitial.intervalTimer);
        rig.RunSeconds(100);
        // 30 s before the video, 63 s of video and end card, then the remaining 60 s.
        Assert.NotNull(interstitial);
        Assert.InRange(interstitial.Value, 153, 154);
    }

    // Nothing in the game arms the self-showing video; it is kept as the design names it, and works as it stands.
    [Fact]
    public void An_armed_video_shows_itself_each_interval_of_time_without_one_on_screen()
    {
        using var rig = AdRig.Start(AdRig.Reliable with { VideoSeconds = 5 });
        var shown = new List<double>();
        rig.Network.Reported += e =>
        {
            if (e is { Format: AdFormat.Rewarded, Kind: AdEventKind.Displayed }) shown.Add(rig.Now);
        };
        // Gives the network time to start and preload a video, so the interval and not the loading
        // decides when the first one shows.
        rig.RunSeconds(1);
        var armed = rig.Now;
        AdRig.Video.checkAutoVideoShow(20);

        // The first video comes about 20 s after arming and must be gone before the next 20 s
        // count, so two fit into the minute and a third does not.
        rig.RunSeconds(60);

        Assert.Equal(2, shown.Count);
        Assert.InRange(shown[0] - armed, 20, 20.5);
        // The second interval is counted only once the first video is gone.
        Assert.True(shown[1] - shown[0] > 25, $"second video {shown[1] - shown[0]:0.0} s after the first");
    }

    [Fact]
    public void Without_ads_a_reward_runs_on_the_next_dispatcher_pass_and_nothing_is_loaded_or_shown()
    {
        using var rig = AdRig.Start(hasNoAd: true);
        var paid = 0;

        AdRig.Ads.ShowVideo(() => paid++);

        // The reward must not run inside ShowVideo itself; a caller may rely on its own code
        // finishing first.
        Assert.Equal(0, paid);
        rig.Host.Frame();
        Assert.Equal(1, paid);
        // Ten more seconds would reveal a reward that is paid again.
        rig.RunSeconds(10);
        Assert.Equal(1, paid);
        // A single entry is what the network describes when no ad unit has been loaded; the
        // debugger test relies on the same sign.
        Assert.Single(rig.Network.Describe());
        Assert.DoesNotContain(rig.Logs.Lines, l => l.Contains("CreateBanner", StringComparison.Ordinal));
        Assert.False(rig.Network.BannerVisible);
    }

    [Fact]
    public void With_ads_the_banner_shows_once_loaded_and_a_video_is_preloaded()
    {
        using var rig = AdRig.Start();

        rig.RunSeconds(2);

        Assert.True(rig.Network.BannerVisible);
        Assert.True(rig.Network.IsReady(AdFormat.Rewarded, AdRig.Ads.VideoADUnit));
        Assert.Contains(rig.Logs.Lines, l => l.EndsWith("CreateBanner....", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_world_is_framed_above_the_banner_strip_from_the_first_frame_to_the_last(bool noAds)
    {
        using var rig = AdRig.Start(hasNoAd: noAds);
        var camera = rig.Runtime.ActiveScene!.Add(new GameObject("Main Camera") { Tag = Camera.MainCameraTag }).AddComponent(new Camera());
        // The expected bottom edge is a fraction of the screen height, hence the division; without
        // ads no strip is kept and the view starts at 0.
        var strip = noAds ? 0f : AdOverlay.BannerSpan / rig.Runtime.Ui.ScreenSize.Y;
        rig.Host.Frame();
        // Before the banner has loaded, while it shows and under a full-window card: the view never moves.
        Assert.False(rig.Network.BannerVisible);
        Assert.Equal(strip, camera.ViewportBottom, 0.0001f);

        rig.RunSeconds(2);
        Assert.Equal(!noAds, rig.Network.BannerVisible);
        Assert.Equal(strip, camera.ViewportBottom, 0.0001f);

        AdRig.Ads.ShowVideo(() => { });
        rig.RunSeconds(0.5);
        Assert.Equal(strip, camera.ViewportBottom, 0.0001f);
    }

    [Fact]
    public void The_debugger_opens_five_seconds_after_the_service_is_ready_and_nothing_is_preloaded()
    {
        using var rig = AdRig.Start(debugger: true);

        // The two runs pin the opening between 5.4 and 5.6 s, which is five seconds on top of a
        // start-up of about half a second.
        rig.RunSeconds(5.4);
        Assert.False(rig.Network.DebuggerOpen);
        rig.RunSeconds(0.2);

        Assert.True(rig.Network.DebuggerOpen);
        Assert.Single(rig.Network.Describe());
        rig.RunSeconds(1);
        Assert.True(rig.Overlay.Debugger!.ActiveSelf);
    }

    [Fact]
    public void Network_reports_from_another_thread_pay_the_reward_once_on_the_game_thread()
    {
        // These durations pass in real time here, so they are cut to keep the test short.
        var config = AdRig.Reliable with { VideoSeconds = 0.3, EndCardSeconds = 0.2, InitialiseSeconds = 0.05, LoadLatency = 0.05 };
        using var rig = AdRig.Start(config, realTime: true);
        // The test's own thread calls Host.Frame, which makes it the game thread.
        var game = Environment.CurrentManagedThreadId;
        var reportThreads = new HashSet<int>();
        rig.Network.Reported += _ =>
        {
            // Reports arrive on background threads, so the set is locked here and again when it is
            // read; paidOn needs no lock as long as rewards stay on the game thread.
            lock (reportThreads) reportThreads.Add(Environment.CurrentManagedThreadId);
        };
        var paidOn = new List<int>();

        AdRig.Ads.ShowVideo(() => paidOn.Add(Environment.CurrentManagedThreadId));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Waits for both the reward and the end of the ad, since either may come first; the
        // deadline turns a lost reward into a failure instead of a hang.
        while ((paidOn.Count == 0 || rig.Network.Current != null) && DateTime.UtcNow < deadline)
        {
            rig.Host.Frame();
            Thread.Sleep(2);
        }
        // Thirty further frames give a second, unwanted payment the chance to arrive.
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Frame();
            Thread.Sleep(2);
        }

        // Comparing the whole list checks the thread and the count together: two payments would
        // fail even on the right thread.
        Assert.Equal([game], paidOn);
        lock (reportThreads) Assert.DoesNotContain(game, reportThreads);
    }

    /// <summary>
    /// Covers reloading the same scene and leaving for another while a video is up, and leaving
    /// while an ad-free reward still waits in the dispatcher.
    /// </summary>
    [Theory]
    [InlineData(false, AdRig.SceneName)]
    [InlineData(false, AdRig.OtherScene)]
    [InlineData(true, AdRig.OtherScene)]
    public void A_reward_whose_scene_is_gone_pays_nothing(bool hasNoAd, string next)
    {
        using var rig = AdRig.Start(hasNoAd: hasNoAd);
        rig.RunSeconds(1);
        var paid = 0;
        AdRig.Ads.ShowVideo(() => paid++);
        // Without ads no frame may run here, because the next dispatcher pass would pay the reward
        // before its scene is gone.
        if (!hasNoAd) Assert.True(rig.RunUntil(() => rig.Network.Current != null, 5));

        rig.Runtime.LoadSceneNow(next);
        rig.RunSeconds(30);

        Assert.Equal(0, paid);
        Assert.Null(rig.Network.Current);
    }

    [Theory]
    [InlineData(RewardTiming.BeforeHidden)]
    [InlineData(RewardTiming.AfterHidden)]
    public void Under_no_fill_display_failures_and_early_closes_every_watched_video_pays_exactly_once(RewardTiming timing)
    {
        const int Requests = 2000;
        var config = new AdNetworkConfig
        {
            FillRate = 0.7,
            DisplayFailureRate = 0.15,
            LoadLatency = 0.2,
            RewardTiming = timing,
            VideoSeconds = 0.5,
            EndCardSeconds = 0.2,
            InitialiseSeconds = 0.1,
        };
        using var rig = AdRig.Start(config);
        // A fixed seed, like those inside the rig, keeps the mix of closes and failures the same
        // from run to run.
        var random = new Random(11);
        var requests = 0;
        var paid = 0;
        double? closeAt = null;
        AdShowing? decided = null;
        rig.Host.BeforeFrame += () =>
        {
            var ad = rig.Network.Current;
            // The close is drawn once per showing; drawing again each frame would make early
            // closes far more likely than 40%.
            if (ad != null && ad != decided)
            {
                decided = ad;
                // Closing moments reach up to 0.8 s, while video and end card last 0.7 s: a draw
                // of 0.3 cuts the video short, 0.6 falls in the end card, and 0.75 comes too late
                // to matter.
                closeAt = random.NextDouble() < 0.4 ? random.NextDouble() * 0.8 : null;
            }
            if (ad != null && closeAt is { } at && ad.Elapsed >= at) rig.Network.Close();
            // Asks again only when nothing is showing or pending, so requests never overlap; the
            // 20% chance per frame varies the pause between them.
            if (ad == null && !AdRig.Video.isVideoShowing && !AdRig.Video.canShow && requests < Requests && random.NextDouble() < 0.2)
            {
                requests++;
                AdRig.Ads.ShowVideo(() => paid++);
            }
        };

        Assert.True(rig.RunUntil(() => requests == Requests && rig.Network.Current == null && !AdRig.Video.canShow, 20000));
        // Leaves time for a reward that is reported after the ad is hidden.
        rig.RunSeconds(2);

        Assert.Equal(rig.Network.VideosWatched, paid);
        // The bounds, 500 to 2000 payments and over 200 early closes, make sure the equality above
        // was tested on a real mix and not on a run where little happened.
        Assert.InRange(paid, Requests / 4, Requests);
        Assert.True(rig.Network.VideosClosedEarly > Requests / 10);
    }
}
