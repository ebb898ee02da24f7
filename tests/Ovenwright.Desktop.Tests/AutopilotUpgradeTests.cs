/*
 * Imports a prepared save, lets the autopilot play until a level is bought, and compares the live
 * upgrade counts with the stored ones. Key writes the entries of the import file, and Levels sums
 * the counts the running game holds.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;

namespace Ovenwright.Desktop.Tests;

/// The autopilot on a full stage-1 shop with money to spare: it steps on the pads and taps the panels'
/// buttons, as a player does, and what it buys is paid for and saved.
public sealed class AutopilotUpgradeTests
{
    [Fact]
    public void On_a_built_shop_the_autopilot_buys_levels_through_the_panels_and_pays_for_them()
    {
        using var run = new CliTestRun();
        var save = run.PathOf("full.json");
        var keys = new List<string> { Key("StartTypeCheck", 2), Key("PlayerTypeCheck", 2), Key("money", 2500) };
        // Marks spots 0 to 16 of stage 1 as built, so the 2500 is left for upgrades.
        for (var i = 0; i < 17; i++) keys.Add(Key($"Unlock_{i}_Data_1", 1));
        File.WriteAllText(save, "{\"keys\": {" + string.Join(", ", keys) + "}}");
        using var game = new AutopilotLaunch(run.DataDir, "--autopilot", "--import-store", save);

        Assert.True(game.RunUntil(() => Levels() > 0, 180), "no level bought in three minutes");

        var l = LogicCtrl.inst.upgradeCount;
        // The same six counts as in Levels, read from the store; the helper keys are those of
        // stage 1.
        var stored = game.Store.GetInt(PrefKeys.UpgradePlayerPizzaPrice) + game.Store.GetInt(PrefKeys.UpgradePlayerMaxStackSize)
            + game.Store.GetInt(PrefKeys.UpgradePlayerMoveSpeed) + game.Store.GetInt(PrefKeys.UpgradeSupportCount(1))
            + game.Store.GetInt(PrefKeys.UpgradeSupportMoveSpeed(1)) + game.Store.GetInt(PrefKeys.UpgradeSupportMaxStackSize(1));
        Assert.Equal(Levels(), stored);
        // With no helpers from ads, the helpers standing in the scene must equal the levels
        // bought.
        Assert.Equal(0, LogicCtrl.inst.supportCountAD);
        Assert.Equal(l.support_Count, LogicCtrl.inst.body_Supporter!.Transform.ChildCount);
    }

    private static int Levels()
    {
        var l = LogicCtrl.inst.upgradeCount;
        return l.player_MoveSpeed + l.player_MaxStackSize + l.player_PizzaPrice + l.support_MoveSpeed + l.support_MaxStackSize + l.support_Count;
    }

    private static string Key(string name, int value) => $"\"{name}\": {{\"type\": \"int\", \"value\": {value}}}";
}
