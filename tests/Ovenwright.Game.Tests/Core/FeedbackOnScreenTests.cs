/*
 * Plays the stage-one scene and reads back the money popup labels, the build sound and confetti,
 * and the next-goal hint. Shop loads the scene, starts play and runs one frame, so saved values
 * must be in the store before it is called. Tests then change LogicCtrl or a spot and run at least
 * one more frame before they read the hint, which follows such changes frame by frame. Popups are
 * driven either through AddMoney or by calling MoneyPopup directly.
 */
using Ovenwright.Engine.Effects;
using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Core;

/// What the real stage-1 shop shows when money lands, when a spot builds, and what to build next.
public sealed class FeedbackOnScreenTests
{
    [Fact]
    public void Notes_landing_together_add_up_in_one_label_and_a_pause_starts_the_next()
    {
        using var game = Shop(TestGame.ReturningPlayerStore());
        var ctrl = LogicCtrl.inst;
        var labels = MoneyPopup.inst!.labels;

        // The first three amounts arrive within 0.2 seconds and share a label: 5 + 5 + 7 = 17.
        // After a pause of 0.6 seconds the next amount opens a second label, and DoubleMoney turns
        // its 10 into 20.
        ctrl.AddMoney(5);
        game.RunSeconds(0.2);
        ctrl.AddMoney(5);
        ctrl.AddMoney(7);
        game.RunSeconds(0.6);
        ctrl.DoubleMoney = true;
        ctrl.AddMoney(10);

        Assert.Equal(("+$17", true), (labels[0].Value, labels[0].GameObject.ActiveSelf));
        Assert.Equal(("+$20", true), (labels[1].Value, labels[1].GameObject.ActiveSelf));
        Assert.False(labels[2].GameObject.ActiveSelf);
        Assert.True(labels[0].Color.A < labels[1].Color.A);   // the older one is fading
        game.RunSeconds(1.2);
        Assert.All(labels, l => Assert.False(l.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The format is chosen from the amount before rounding: 999.6 is below a thousand, so it
    /// rounds to 1000 without a K, while 1000.4 becomes 1.00K. The 12.5 case pins halves rounding
    /// up to 13, where rounding to even would give 12.
    /// </summary>
    [Theory]
    [InlineData(5, "+$5")]
    [InlineData(1500, "+$1.50K")]
    [InlineData(12.5, "+$13")]
    [InlineData(999.6, "+$1000")]     // rounds up below the thousands
    [InlineData(1000.4, "+$1.00K")]
    [InlineData(25000, "+$25K")]
    public void A_popup_reads_in_the_money_format(double amount, string text)
    {
        Assert.Equal(text, new string(MoneyPopup.Caption(amount, new char[64])));
    }

    // The label keeps the caption in its own buffer: a sum in thousands with cents, which differs at nearly
    // every landing, makes no string.
    [Fact]
    public void A_popup_shows_its_sums_without_making_a_string()
    {
        using var game = Shop(TestGame.ReturningPlayerStore());
        var popup = MoneyPopup.inst!;
        // This first call comes before the measurement, so the cost of opening the label is not
        // counted.
        popup.Show(1234.56);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var amount in (ReadOnlySpan<double>)[1.37, 17.5, 250, 2000.01, 31.99])
        {
            popup.Show(amount);
        }
        // Allocation is checked before Value is read, because reading it may make the string. No
        // frame runs between the calls, so all amounts join one sum: 1234.56 + 1.37 + 17.5 + 250 +
        // 2000.01 + 31.99 = 3535.43, shown as 3.54K.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("+$3.54K", popup.labels[0].Value);
    }

    [Fact]
    public void A_built_spot_chimes_and_throws_confetti()
    {
        var store = TestGame.ReturningPlayerStore();
        using var game = Shop(store);
        var audio = new RecordingAudio();
        game.Runtime.Audio = audio;
        // The target is taken before building, since the hint moves to another spot once this one
        // is built.
        var spot = NextGoalHint().Target!;

        spot.SetTObject();
        game.RunFrames(1);

        Assert.Contains(SoundKeys.Build, audio.Started);
        var effects = new List<ParticleEffect>();
        LogicCtrl.inst.body_Unlockers!.GetComponentsInChildren(effects);
        Assert.Contains(effects, e => e.Kind == "Confetti" && e.IsPlaying);
    }

    [Fact]
    public void The_next_goal_waits_for_the_end_of_the_tutorial()
    {
        // An empty store means a new player, so the tutorial is still running when the hint is
        // read.
        using var game = Shop(new MemoryKeyValueStore());
        var hint = NextGoalHint();

        Assert.Null(hint.Target);
        Assert.False(hint.line!.ActiveSelf);
        Assert.False(hint.arrow!.ActiveSelf);
    }

    [Fact]
    public void The_next_goal_shows_when_the_first_minute_is_over_without_reading_the_save_each_frame()
    {
        var store = new MemoryKeyValueStore();
        using var game = Shop(store);
        var hint = NextGoalHint();

        FirstMinute.Follow(game);
        // The counting wrapper replaces the store only after the first minute has been played, so
        // the tutorial's own reads are left out of the count.
        var reads = new CountingStore(store);
        game.Platform.Store = reads;
        game.RunFrames(1);
        Assert.NotNull(hint.Target);
        Assert.True(hint.line!.ActiveSelf);
        game.RunSeconds(2);

        Assert.Equal(0, reads.Reads(PrefKeys.StartTypeCheck));
    }

    [Fact]
    public void The_next_goal_is_the_cheapest_spot_on_show_and_turns_green_when_affordable()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Money, 10);
        // The first oven and two tables stand, so the third table and the second oven are on show.
        for (var i = 0; i < 3; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        using var game = Shop(store);
        var hint = NextGoalHint();
        var shown = new List<UnlockCtrl>();
        LogicCtrl.inst.body_Unlockers!.GetComponentsInChildren(shown);
        // Spots with mode_RV set are never the goal, so they are removed before the cheapest is
        // worked out.
        shown.RemoveAll(s => s.mode_RV);
        var cheapest = shown.MinBy(s => s.basePrice)!;

        Assert.Same(cheapest, hint.Target);
        Assert.Equal("$600", hint.price!.Value);
        var plain = hint.price.Color;
        var arrow = hint.arrow!.Transform.Position;
        Assert.Equal((cheapest.Transform.Position.X, cheapest.Transform.Position.Z), (arrow.X, arrow.Z));
        Assert.True(arrow.Y > 1);

        // Money exactly equal to the price already counts as affordable.
        LogicCtrl.inst.money = cheapest.basePrice;
        game.RunFrames(1);
        Assert.NotEqual(plain, hint.price.Color);

        // Built, it gives way to the next cheapest.
        cheapest.SetTObject();
        game.RunFrames(1);
        Assert.NotSame(cheapest, hint.Target);
        Assert.NotNull(hint.Target);

        // A spot that comes on show and asks less than the rest is the goal from then on.
        var hidden = new List<UnlockCtrl>();
        // Inactive spots must be asked for explicitly, as the newcomer is picked from those not
        // yet on show.
        LogicCtrl.inst.body_Unlockers.GetComponentsInChildren(hidden, includeInactive: true);
        var newcomer = hidden.First(s => !s.GameObject.ActiveSelf && !s.mode_RV && s != cheapest);
        newcomer.GameObject.SetActive(true);
        game.RunFrames(1);
        // The price drops after the newcomer has already had a frame on show, so the hint must
        // notice a changed price as well as a new spot.
        newcomer.basePrice = 1;
        game.RunFrames(1);
        Assert.Same(newcomer, hint.Target);
    }

    private static TestGame Shop(MemoryKeyValueStore store)
    {
        var game = TestGame.Load(StageOneScene.Build, store: store);
        game.StartPlaying();
        game.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Searches from every scene root and insists on exactly one hint. The search covers active
    /// objects, so the hint's own object stays active even while its line and arrow are hidden.
    /// </summary>
    private static NextGoalHint NextGoalHint()
    {
        var hints = new List<NextGoalHint>();
        foreach (var root in LogicCtrl.inst.Runtime.ActiveScene!.Roots) root.GetComponentsInChildren(hints);
        return Assert.Single(hints);
    }
}
