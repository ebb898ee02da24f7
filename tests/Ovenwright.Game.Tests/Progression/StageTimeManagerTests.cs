/*
 * Drives the away-time tracker in a test game whose clock the tests move by hand, starting at noon
 * on 1 May 2024. A test fills a key-value store if it needs earlier open times, loads the game
 * through Tracker, advances the clock and then asks for the seconds away. Stored times are read
 * and repaired while the game loads, so the store must be ready before that. The tracker is
 * reached through its static inst, and the store and log are checked beside it to tell what was
 * saved from what moved only in memory.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// The away-time tracker: the stored open times, the capped away seconds and the tracker that lives
/// through scene changes once.
public sealed class StageTimeManagerTests
{
    private static TestGame Tracker(MemoryKeyValueStore? store = null) =>
        TestGame.Load(scene => scene.Add(new GameObject("StageTime")).AddComponent(new StageTimeManager()), store: store);

    [Fact]
    public void A_first_start_stores_every_stage_as_opened_now_in_local_digits_without_a_zone()
    {
        using var game = Tracker();

        // This flag marks the open times as written. The tests that bring their own times set it
        // to 1 beforehand, so the load does not count as a first start.
        Assert.Equal(1, game.Store.GetInt(PrefKeys.IsTimeSetting));
        for (var n = 1; n <= 12; n++) Assert.Equal("20240501120000", game.Store.GetString(PrefKeys.LaskOpenStageTime(n)));
        Assert.Equal(12, StageTimeManager.inst!.stages_Checker.Count);
        Assert.All(StageTimeManager.inst.stages_Checker, Assert.True);
        Assert.Equal("20240501120000", StageTimeManager.Format(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc)));
    }

    [Theory]
    [InlineData(300, 300)]
    [InlineData(900, 900)]
    [InlineData(901, 900)]
    [InlineData(7200, 900)] // two hours away count as 900 s
    [InlineData(-600, -600)] // the clock was set back: the span is returned as it is
    public void Away_time_is_capped_and_a_second_call_right_after_returns_about_zero(int awaySeconds, double expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.IsTimeSetting, 1);
        for (var n = 1; n <= 12; n++) store.SetString(PrefKeys.LaskOpenStageTime(n), "20240501120000");
        using var game = Tracker(store);
        // The clock moves only after the load. For -600 the stored noon is therefore not later
        // than now at load and is kept, and 11:50 less 12:00 gives -600.
        game.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));

        Assert.Equal(expected, StageTimeManager.inst!.ReturnSecond(3), 3);
        game.Clock.Advance(TimeSpan.FromMilliseconds(20));
        // The first call moved the open time in memory to now, so only the 20 ms since then count,
        // fractions included.
        Assert.Equal(0.02, StageTimeManager.inst.ReturnSecond(3), 3);
        // Only memory moved: the stored time is still the old one.
        Assert.Equal("20240501120000", game.Store.GetString(PrefKeys.LaskOpenStageTime(3)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_stage_outside_the_tracked_ones_counts_from_the_tracker_start_without_a_cap(int stage)
    {
        using var game = Tracker();
        game.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(7200, StageTimeManager.inst!.ReturnSecond(stage), 3);
    }

    [Fact]
    public void SetTime_stores_the_stage_as_opened_now()
    {
        using var game = Tracker();
        // One day, 2 h, 3 min and 4 s after noon on 1 May is 14:03:04 on 2 May.
        game.Clock.Advance(new TimeSpan(1, 2, 3, 4));

        StageTimeManager.inst!.SetTime(4);

        Assert.Equal("20240502140304", game.Store.GetString(PrefKeys.LaskOpenStageTime(4)));
        Assert.Equal(0, StageTimeManager.inst.ReturnSecond(4), 3);
    }

    // Now is 2024-05-01 12:00. A time after it (the clock was set back) would hold the stage's bonus back until
    // the clock came round; the stage counts as opened now, like a damaged time.
    [Theory]
    [InlineData("2024-05-01T11:00")]
    [InlineData("20240501120001")]
    [InlineData("20990101000000")]
    public void A_damaged_or_later_stored_time_counts_from_now_is_written_back_and_said_once(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.IsTimeSetting, 1);
        store.SetString(PrefKeys.LaskOpenStageTime(2), stored);
        using var game = Tracker(store);
        game.Clock.Advance(TimeSpan.FromSeconds(30));

        Assert.Equal(30, StageTimeManager.inst!.ReturnSecond(2), 3);
        // The clock already stands at 12:00:30, so a stored 12:00:00 shows that the repair
        // happened at load and not in ReturnSecond.
        Assert.Equal("20240501120000", game.Store.GetString(PrefKeys.LaskOpenStageTime(2)));
        Assert.Single(game.Logs.Lines, l => l.Contains(stored, StringComparison.Ordinal));
    }

    [Fact]
    public void A_clock_set_back_past_every_stored_time_is_said_in_one_line_and_every_stage_counts_from_now()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.IsTimeSetting, 1);
        for (var n = 1; n <= 12; n++) store.SetString(PrefKeys.LaskOpenStageTime(n), "20260101000000");
        using var game = Tracker(store);

        for (var n = 1; n <= 12; n++) Assert.Equal("20240501120000", game.Store.GetString(PrefKeys.LaskOpenStageTime(n)));
        var line = Assert.Single(game.Logs.Lines, l => l.Contains("later than now", StringComparison.Ordinal));
        Assert.Contains("stage 1 \"20260101000000\"", line);
        Assert.Contains("stage 12 \"20260101000000\"", line);
    }

    [Fact]
    public void The_first_tracker_lives_through_scene_changes_and_later_ones_remove_themselves()
    {
        using var game = Tracker();
        var first = StageTimeManager.inst!;
        // The changed flag serves as a mark: a tracker set up afresh would hold true here again.
        first.stages_Checker[0] = false;

        game.Reload();
        game.Reload();

        Assert.Same(first, StageTimeManager.inst);
        Assert.False(first.stages_Checker[0]);
        Assert.Single(game.Runtime.Persistent.Roots, r => r.GetComponent<StageTimeManager>() != null);
        // A tracker that removed itself may still be listed among the scene's roots, so destroyed
        // ones are left out of the search.
        Assert.Null(game.Scene.Roots.FirstOrDefault(r => r.GetComponent<StageTimeManager>() != null && !r.IsDestroyed));
    }
}
