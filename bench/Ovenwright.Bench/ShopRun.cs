using System.Numerics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Testing;

namespace Ovenwright.Bench;

/// A whole shop running headless at 60 frames per second on a returning player's save with every spot
/// built, served by the whole-shop tests' scripted cook, and warmed up until the tables are busy. One copy
/// is the real stage 1; more copies are the stress shop with that many times its ovens and tables. The
/// stations shop is the real stage 2, every station of it busy: workers feed the packing bench and the
/// drinks machines, and the cook ships the boxes on the courier besides serving.
public sealed class ShopRun
{
    public const double WarmUpSeconds = 60;
    public const double FrameTime = 1.0 / 60;

    /// The stress shop's staff unless asked for another count: ten stages' worth of bought and granted workers.
    public const int StressWorkers = 40;

    private const string StressSceneName = "stress_shop";

    // Outside every station's volume, in both shops.
    private static readonly Vector3 Away = new(0, 0, -30);

    private readonly Runtime _runtime;
    private readonly ScriptedCook _cook;
    private readonly List<SupportController> _workers = [];
    private int _nextWorker;

    /// Copies that stand for stage 2's stations shop.
    public const int StationsShop = 0;

    private ShopRun(int copies, bool built, bool withStaff, int stressWorkers)
    {
        Log.SetSinks();
        var store = PlayerSaves.ReturningPlayer();
        _runtime = new Runtime();
        var platform = PlatformServices.Of(_runtime);
        platform.Store = store;
        platform.Random = new SeededRandom(1);
        platform.Stages = ContentStages.Instance;
        platform.Texts = ContentStrings.Instance;
        platform.Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local));
        GameScenes.Register(_runtime.Scenes, Campaign.Of(_runtime));
        _runtime.Scenes.Register(StressSceneName, StressShopScene.Builder(copies));
        _runtime.LoadSceneNow(copies switch
        {
            StationsShop => GameScenes.StageScene(2),
            1 => GameScenes.StageScene(1),
            _ => StressSceneName,
        });

        Logic = LogicCtrl.inst;
        if (built) FullSave.MarkEverySpotBuilt(store, Logic);
        withStaff &= built;
        if (withStaff) FullSave.HireStaff(store, Logic);
        _runtime.Tick(FrameTime);
        // The stress shop's staff is beyond what the shop sells, so it is hired directly.
        if (withStaff && copies > 1)
        {
            Logic.supportCount = stressWorkers - Logic.supportCountAD;
            Logic.InitSupporters();
        }
        for (var i = 0; i < Logic.body_Supporter!.Transform.ChildCount; i++) _workers.Add(Logic.body_Supporter.Transform.GetChild(i).GameObject.GetComponent<SupportController>()!);
        _cook = new ScriptedCook(Logic, Away, _runtime.ActiveScene!.Find("Bike")?.GetComponent<ExpressSupportCtrl>());
        for (var t = 0.0; t < WarmUpSeconds; t += FrameTime) Frame();
    }

    public LogicCtrl Logic { get; }

    public Runtime Runtime => _runtime;

    /// A shop warmed up on a returning player's save; built, every spot of it is built, else only the first
    /// room stands as a new shop's does. A built shop has its staff (four bought workers and the lockers'
    /// one on stage 1, forty or the count asked for in the stress shop) unless asked for none, to compare.
    public static ShopRun Start(int copies, bool built = true, bool withStaff = true, int stressWorkers = StressWorkers) =>
        new(copies, built, withStaff, stressWorkers);

    /// The cook's move for this frame, then the frame itself.
    public void Frame()
    {
        _cook.BeforeFrame();
        Tick();
    }

    public void MoveCook() => _cook.BeforeFrame();

    public int Workers => _workers.Count;

    /// One worker decision as the decision routine takes it, made for the workers in turn: the worker drops
    /// its target, searches a new one (a machine when empty, a table when loaded) and plans the path there.
    /// Returns how long that way is in metres (0 without one).
    public float WorkerDecision()
    {
        var worker = NextWorkerWithoutTarget();
        worker.SupporterMover();
        return worker.myNav?.RemainingDistance ?? 0;
    }

    /// The target search of one decision alone, for the workers in turn: the worker drops its target and
    /// draws a new one, without planning the way there.
    public void TargetSearch() => NextWorkerWithoutTarget().WorkEndChecker();

    private SupportController NextWorkerWithoutTarget()
    {
        var worker = _workers[_nextWorker];
        _nextWorker = (_nextWorker + 1) % _workers.Count;
        worker.target = null;
        return worker;
    }

    /// One frame of the game: physics steps, updates, routines and tweens (nothing is drawn).
    public void Tick() => _runtime.Tick(FrameTime);

    /// What the shop is doing, to show the figures were taken in a busy shop.
    public string Describe()
    {
        int tables = 0, seated = 0, ovens = 0, baking = 0;
        foreach (var table in Logic.tables)
        {
            if (!table.GameObject.ActiveInHierarchy || table.RV_Table) continue;
            tables++;
            if (table._onTableMan) seated++;
        }
        foreach (var machine in Logic.machines)
        {
            if (!machine.GameObject.ActiveInHierarchy) continue;
            ovens++;
            if (Logic.MachineStackTChecker(machine.tableManager)) baking++;
        }
        var loaded = 0;
        foreach (var worker in _workers) loaded += worker.stackObjects.Count > 0 ? 1 : 0;
        var stations = "";
        foreach (var bench in Logic.packingMachines) stations += $", packer {(bench.eattingCheck ? "boxing" : "idle")} with {bench.stackObjects.Count} waiting and {bench.tableManager?.moneyObjects.Count ?? 0} boxes";
        foreach (var side in Logic.sideMachines) stations += $", {side.GameObject.Name} holding {side.stackObjects.Count}";
        return $"{seated}/{tables} tables seated, {baking}/{ovens} ovens baking, {Logic.guestStation?.guests.Count ?? 0} guests in line, "
            + $"{loaded}/{_workers.Count} workers carrying, {_cook.PartiesLeft} parties served, {LogicCtrl.FormatMoney(Logic.money, false)} banked" + stations;
    }
}
