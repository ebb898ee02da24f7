using Ovenwright.Game.Progression;
using BenchmarkDotNet.Attributes;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;
using Ovenwright.Testing;

namespace Ovenwright.Bench;

/// A start of the real stage 1, measured from building and loading the scene through the first frame, in
/// which every behaviour gets its first activation and the controller runs its start-up (registries, the
/// saved shop put back, hiring, the navigation bake).
[MemoryDiagnoser]
public class StageStartBenchmarks
{
    /// First launch: the store is wiped, the starting notes are laid out. Returning: a full save, so every
    /// spot is rebuilt and every floor piece of the stage is opened again.
    [Params(false, true)]
    public bool ReturningPlayer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        StageStart();
        var logic = LogicCtrl.inst;
        if (logic.tables.Count == 0 || logic.Runtime.Navigation.Grid == null)
            throw new InvalidOperationException("The stage did not start up: registries or navigation missing.");
        var built = logic.GetOnTableCount() == logic.tables.Count;
        if (built != ReturningPlayer) throw new InvalidOperationException($"{logic.GetOnTableCount()} of {logic.tables.Count} tables stand.");
    }

    /// One launch: a new runtime and store, then the stage built, loaded and run for one frame.
    [Benchmark]
    public double StageStart()
    {
        var store = ReturningPlayer ? PlayerSaves.ReturningPlayer() : new MemoryKeyValueStore();
        var runtime = new Runtime();
        var platform = PlatformServices.Of(runtime);
        platform.Store = store;
        platform.Random = new SeededRandom(1);
        platform.Stages = ContentStages.Instance;
        platform.Texts = ContentStrings.Instance;
        platform.Clock = new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local));
        GameScenes.Register(runtime.Scenes, Campaign.Of(runtime));
        var host = new HeadlessHost(runtime);
        runtime.LoadSceneNow(GameScenes.FirstScene);
        if (ReturningPlayer) FullSave.MarkEverySpotBuilt(store, LogicCtrl.inst);
        host.Frame();
        return LogicCtrl.inst.money + runtime.Navigation.BakeCount;
    }
}
