/*
 * Loads a fully built stage, lets it run for a stretch of simulated play and watches stock counts
 * from outside. After each frame, the test compares every machine's stock with the frame before. A
 * fall marks the machine as used, and a rise at a table's drink place counts as a delivery. The
 * verdicts come only after the whole run.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Layout;

/// In every shop, fully built and staffed, the workers fetch from every oven and every side-menu machine,
/// and drinks reach the tables wherever a dispenser serves them: no machine stands unused because the way
/// to it leads through another one.
public sealed class WorkerMachinesTests
{
    private const double PlaySeconds = 150;

    [Theory]
    [MemberData(nameof(StageLayoutTests.Stages), MemberType = typeof(StageLayoutTests))]
    public void Workers_take_from_every_machine_of_a_full_shop_and_bring_drinks_to_the_tables(int stage)
    {
        var store = TestGame.ReturningPlayerStore();
        // Set before the load, so that the shop starts with this count.
        store.SetInt(PrefKeys.UpgradeSupportCount(stage), 4);
        using var game = FullShop.Load(stage, store);
        var logic = LogicCtrl.inst;

        // Stock is a delegate, so each call reads the live count; a plain number would freeze at
        // its starting value.
        var counters = logic.machines.FindAll(m => m.GameObject.ActiveInHierarchy).ConvertAll(m => (m.GameObject.Name, Stock: (Func<int>)(() => m.tableManager!.moneyObjects.Count)));
        var sides = logic.sideMachines.FindAll(m => m.GameObject.ActiveInHierarchy);
        var machines = counters.Concat(sides.ConvertAll(s => (s.GameObject.Name, Stock: (Func<int>)(() => s.stackObjects.Count)))).ToList();
        var drinkPlaces = logic.tables.FindAll(t => t.GameObject.ActiveInHierarchy && !t.RV_Table).ConvertAll(t => t.sideStackPlace!.Transform);
        var stock = machines.ConvertAll(m => m.Stock());
        var taken = new bool[machines.Count];
        var onTables = drinkPlaces.ConvertAll(p => p.ChildCount);
        var drinksServed = 0;
        for (var f = 0; f < PlaySeconds * 60; f++)
        {
            game.RunFrames(1);
            for (var i = 0; i < machines.Count; i++)
            {
                var now = machines[i].Stock();
                // Compared frame by frame because refills hide a taking: with stock 3, 2, 3 the
                // ends match, yet the middle frame sets the flag, and |= keeps it.
                taken[i] |= now < stock[i];
                stock[i] = now;
            }
            for (var i = 0; i < drinkPlaces.Count; i++)
            {
                var now = drinkPlaces[i].ChildCount;
                // Only rises are added: 0, 2, 1, 2 counts three drinks.
                if (now > onTables[i]) drinksServed += now - onTables[i];
                onTables[i] = now;
            }
        }

        var unused = new List<string>();
        for (var i = 0; i < machines.Count; i++) if (!taken[i]) unused.Add(machines[i].Name);
        Assert.True(unused.Count == 0, $"stage {stage}: in {PlaySeconds} s no worker took from {string.Join(", ", unused)}");
        if (sides.Exists(s => s.SideMenuType)) Assert.True(drinksServed > 0, $"stage {stage}: no drink reached a table in {PlaySeconds} s");
    }
}
