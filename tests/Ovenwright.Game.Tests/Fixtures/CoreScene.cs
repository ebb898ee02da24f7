using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// The core objects of a stage scene, added to a scene under construction: the controller with all its
/// parents and points, the progress store, the pool with its rows and the shared waits. Tests set what
/// they need on the returned parts before the scene loads.
public sealed class CoreScene
{
    private CoreScene(Scene scene, int stage, IEnumerable<PoolItem> rows)
    {
        var root = new GameObject("Logic");
        Logic = root.AddComponent(new LogicCtrl { stage = stage });
        Data = root.AddComponent(new DataManager());
        Waits = root.AddComponent(new DelayTimeManager());
        scene.Add(root);

        var poolObject = new GameObject("Pool");
        Pool = new PoolManager();
        Pool.objects.AddRange(rows);
        poolObject.AddComponent(Pool);
        scene.Add(poolObject);

        Tables = AddRoot(scene, "Tables");
        Machines = AddRoot(scene, "Machines");
        Supporters = AddRoot(scene, "Supporters");
        Unlockers = AddRoot(scene, "Unlockers");
        RVUnlockers = AddRoot(scene, "RVUnlockers");
        GuardRail = AddRoot(scene, "StartGuardRail", active: false);
        Arrow = AddRoot(scene, "DirectionArrow", active: false);
        SupporterCreatePoint = AddRoot(scene, "SupporterCreatePoint");
        HarfAnchor = AddRoot(scene, "HarfAnchor");

        var nav = AddRoot(scene, "NavSurface");
        var canvas = Canvas = AddRoot(scene, "Canvas");
        canvas.AddComponent(new Canvas());
        var moneyLabel = new GameObject("MoneyText");
        moneyLabel.Transform.SetParent(canvas.Transform);

        Logic.body_Table = Tables;
        Logic.body_Machine = Machines;
        Logic.body_Supporter = Supporters;
        Logic.body_Unlockers = Unlockers;
        Logic.body_RVUnlockers = RVUnlockers;
        Logic.body_StartGuardRail = GuardRail;
        Logic.other_DirectionArrow = Arrow;
        Logic.point_SupporterCreatePoint = SupporterCreatePoint;
        Logic.point_HarfAnchor = HarfAnchor;
        Logic.myNav = nav.AddComponent(new NavMeshSurface { WalkableLayer = Layers.Walkable });
        Logic.text_Money = moneyLabel.AddComponent(new Text());
    }

    public LogicCtrl Logic { get; }

    /// The screen canvas the money label hangs under.
    public GameObject Canvas { get; }

    public DataManager Data { get; }

    public PoolManager Pool { get; }

    public DelayTimeManager Waits { get; }

    public GameObject Tables { get; }

    public GameObject Machines { get; }

    public GameObject Supporters { get; }

    public GameObject Unlockers { get; }

    public GameObject RVUnlockers { get; }

    public GameObject GuardRail { get; }

    public GameObject Arrow { get; }

    public GameObject SupporterCreatePoint { get; }

    public GameObject HarfAnchor { get; }

    /// The core of stage `stage` with the standard pool rows (notes, dust, smoke, workers) and any others.
    public static CoreScene Add(Scene scene, int stage = 1, params PoolItem[] extraRows)
    {
        var rows = new List<PoolItem>(StandardRows());
        rows.AddRange(extraRows);
        return new CoreScene(scene, stage, rows);
    }

    /// The core with exactly these pool rows.
    public static CoreScene AddWithRows(Scene scene, int stage, params PoolItem[] rows) => new(scene, stage, rows);

    /// A pooled item of that key, live and ready to hand to someone.
    public static StackObject TakeItem(string key)
    {
        var go = PoolManager.GetPoolItem(key) ?? throw new InvalidOperationException("no pool row for " + key);
        go.SetActive(true);
        return go.GetComponent<StackObject>()!;
    }

    public static IEnumerable<PoolItem> StandardRows()
    {
        yield return new PoolItem(PoolKeys.Money, Templates.Note, 20);
        yield return new PoolItem(PoolKeys.Dust, Templates.Effect(PoolKeys.Dust, "Dust"), 5);
        yield return new PoolItem(PoolKeys.SmokeBoom, Templates.Effect(PoolKeys.SmokeBoom, "Smoke"), 5);
        yield return new PoolItem(PoolKeys.Supporter, Templates.Worker, 2);
    }

    private static GameObject AddRoot(Scene scene, string name, bool active = true)
    {
        var go = new GameObject(name);
        if (!active) go.SetActive(false);
        scene.Add(go);
        return go;
    }
}
