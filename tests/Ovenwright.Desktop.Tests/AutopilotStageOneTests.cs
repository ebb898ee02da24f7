/*
 * Runs whole launches of the game under the autopilot and judges them by the scene and the save
 * together. A test makes a CliTestRun for the data folder, plays an AutopilotLaunch on it until a
 * helper's condition holds, and may then launch again on the same folder to see what was kept. The
 * helpers reach the scene through the static LogicCtrl.inst, so they describe the game launched
 * last and must be called while it is alive.
 */
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests;

/// The autopilot plays stage one from an empty save with nothing but the joystick, and what it builds is
/// there again on the next launch.
public sealed class AutopilotStageOneTests
{
    /// <summary>
    /// Both limits are game seconds counted from the launch, not real time.
    /// </summary>
    private const double TutorialSeconds = 3 * 60;
    private const double EverySpotSeconds = 60 * 60;

    [Fact]
    public void The_autopilot_ends_the_tutorial_within_three_minutes()
    {
        using var run = new CliTestRun();
        using var game = new AutopilotLaunch(run.DataDir, "--autopilot");

        Assert.True(game.RunUntil(() => TutorialOver(game), TutorialSeconds), $"the tutorial still runs after {TutorialSeconds} s");
    }

    [Fact]
    public void The_autopilot_builds_every_money_spot_within_an_hour_and_the_next_launch_restores_them()
    {
        using var run = new CliTestRun();
        // The block closes the first launch, and with it the store, before the second one opens
        // the same folder.
        using (var game = new AutopilotLaunch(run.DataDir, "--autopilot"))
        {
            // The message is built after the run has ended, so it lists the spots still missing at
            // that moment.
            Assert.True(game.RunUntil(() => UnbuiltSpots(game).Count == 0, EverySpotSeconds),
                $"after {game.Time:0} s still unbuilt: {string.Join(", ", UnbuiltSpots(game))}");
        }

        // Launched without the autopilot, so whatever stands after a second was restored and not
        // built anew.
        using var again = new AutopilotLaunch(run.DataDir);
        again.Play(1);

        Assert.Empty(UnbuiltSpots(again));
        Assert.True(TutorialOver(again));
    }

    [Fact]
    public void Every_spot_built_is_logged_once_whichever_errand_paid_for_it_and_a_relaunch_logs_none()
    {
        // With rewards paid at once, seed 1 has the cook pay off the south room on his way across it to a pile.
        var log = new MemorySink();
        // The log is shared by the whole process, so the sink is taken out again in the finally
        // block even when an assertion fails.
        Log.AddSink(log);
        try
        {
            using var run = new CliTestRun();
            using (var game = new AutopilotLaunch(run.DataDir, "--autopilot", "--no-ads"))
            {
                Assert.True(game.RunUntil(() => UnbuiltSpots(game).Count == 0, EverySpotSeconds));
                foreach (var name in SpotNames())
                {
                    Assert.Single(log.Lines, line => line.Contains($"autopilot: built {name} at ", StringComparison.Ordinal));
                }
            }
            // Both launches write to the same sink; lines from this index on belong to the second.
            var seen = log.Lines.Count;

            using var again = new AutopilotLaunch(run.DataDir, "--autopilot");
            again.Play(3);

            for (var i = seen; i < log.Lines.Count; i++) Assert.DoesNotContain("autopilot: built ", log.Lines[i], StringComparison.Ordinal);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private static List<string> SpotNames()
    {
        var names = new List<string>();
        var spots = LogicCtrl.inst.body_Unlockers!.Transform;
        for (var i = 0; i < spots.ChildCount; i++) names.Add(spots.GetChild(i).GameObject.Name);
        return names;
    }

    private static bool TutorialOver(AutopilotLaunch game)
    {
        var logic = LogicCtrl.inst;
        // All three must hold: the saved step is at least 2, the guard rail is hidden and the
        // guest station is visible. A missing rail or station counts as not over.
        return game.Store.GetInt(PrefKeys.StartTypeCheck) >= 2
            && logic.body_StartGuardRail is { ActiveSelf: false }
            && logic.guestStation is { GameObject.ActiveInHierarchy: true };
    }

    // A built spot is hidden, its item stands, and its flag is saved.
    private static List<string> UnbuiltSpots(AutopilotLaunch game)
    {
        var unbuilt = new List<string>();
        var logic = LogicCtrl.inst;
        var spots = logic.body_Unlockers!.Transform;
        for (var i = 0; i < spots.ChildCount; i++)
        {
            var spot = spots.GetChild(i).GameObject;
            var unlock = spot.GetComponent<UnlockCtrl>()!;
            // The child's position is also its number in the save key, so the order of the spots
            // in the scene has to match the saved flags. A spot without an item counts as unbuilt.
            var built = !spot.ActiveSelf && unlock.unlock_Item is { ActiveInHierarchy: true } && game.Store.GetInt(PrefKeys.Unlock(i, logic.stage)) == 1;
            if (!built) unbuilt.Add(spot.Name);
        }
        return unbuilt;
    }
}
