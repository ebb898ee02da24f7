using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Bench;

/// A shop-sized floor: 100 tiles of 4 x 4 m (40 x 40 m) with 60 tables, counters and pillars, baked at 0.4 m.
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int FloorLayer = 8;

    private readonly List<Vector3> _corners = [];
    private NavMeshSurface _surface = null!;
    private NavigationWorld _navigation = null!;
    private NavMeshAgent _agent = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        var runtime = new Runtime();
        runtime.Scenes.Register("Shop", BuildShop);
        var scene = runtime.LoadSceneNow("Shop");
        _navigation = runtime.Navigation;
        _surface = scene.Find("Surface")!.GetComponent<NavMeshSurface>()!;
        _agent = scene.Find("Walker")!.GetComponent<NavMeshAgent>()!;
        _surface.BuildNavMesh();
        if (!_navigation.FindPath(new Vector3(-19, 0, -19), new Vector3(19, 0, 19), _corners)) throw new InvalidOperationException("The shop floor has no way across.");
    }

    /// What the game pays after every floor unlock.
    [Benchmark]
    public void Bake() => _surface.BuildNavMesh();

    /// Corner to corner across the whole shop, weaving between the tables.
    [Benchmark]
    public bool PathAcross() => _navigation.FindPath(new Vector3(-19, 0, -19), new Vector3(19, 0, 19), _corners);

    /// A guest sent to a table: the goal lies inside the table and snaps to its nearest open cell.
    [Benchmark]
    public bool PathIntoTable() => _navigation.FindPath(new Vector3(-19, 0, 0), new Vector3(10.2f, 0, 6), _corners);

    /// An agent's own replanning, as when a worker picks a new station.
    [Benchmark]
    public bool AgentSetDestination() => _agent.SetDestination(new Vector3(18, 0, -18));

    private static void BuildShop(Scene scene)
    {
        var surface = new GameObject("Surface");
        surface.AddComponent(new NavMeshSurface { WalkableLayer = FloorLayer, CellSize = 0.4f, AgentRadius = 0.5f });
        scene.Add(surface);

        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                var tile = new GameObject("Floor") { Layer = FloorLayer };
                tile.AddComponent(new MeshRenderer { Size = new Vector3(4, 0.1f, 4) });
                tile.AddComponent(new BoxCollider { Size = new Vector3(4, 0.1f, 4) });
                tile.Transform.Position = new Vector3(-18 + x * 4, -0.05f, -18 + z * 4);
                scene.Add(tile);
            }
        }

        // Tables in rows with aisles, turned counters, and round pillars: 60 obstacles in all.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject("Obstacle");
            var at = new Vector3(-15 + i % 8 * 4.2f, 0.5f, -15 + i / 8 * 4.2f);
            if (i % 5 == 4)
            {
                go.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2.5f });
            }
            else
            {
                go.AddComponent(new BoxCollider { Size = new Vector3(1.2f + (float)random.NextDouble(), 1, 1.2f) });
                go.Transform.EulerAngles = new Vector3(0, i % 3 == 0 ? 30 : 0, 0);
            }
            go.Transform.Position = at;
            scene.Add(go);
        }

        var walker = new GameObject("Walker");
        walker.AddComponent(new NavMeshAgent());
        walker.Transform.Position = new Vector3(-18, 0, 18);
        scene.Add(walker);
    }
}
