using System.Numerics;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// A loaded empty scene with a navigation surface, to which tests add floor tiles, obstacles and agents.
internal sealed class NavigationTestScene
{
    public const int FloorLayer = 8;

    private NavigationTestScene(Runtime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
        Host = new HeadlessHost(runtime);
        var surfaceObject = new GameObject("Surface");
        Surface = surfaceObject.AddComponent(new NavMeshSurface { WalkableLayer = FloorLayer, CellSize = 0.4f, AgentRadius = 0.5f });
        scene.Add(surfaceObject);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public NavMeshSurface Surface { get; }

    public NavigationWorld Navigation => Runtime.Navigation;

    public static NavigationTestScene Create()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Nav", _ => { });
        return new NavigationTestScene(runtime, runtime.LoadSceneNow("Nav"));
    }

    /// A scene with one square floor centred on the origin.
    public static NavigationTestScene WithFloor(float size)
    {
        var s = Create();
        s.AddFloor(Vector2.Zero, new Vector2(size, size));
        return s;
    }

    /// A floor tile drawn as a thin box, with its own flat collider as the game's tiles have.
    public GameObject AddFloor(Vector2 center, Vector2 size, float yaw = 0)
    {
        var tile = new GameObject("Floor") { Layer = FloorLayer };
        tile.AddComponent(new MeshRenderer { Size = new Vector3(size.X, 0.1f, size.Y) });
        tile.AddComponent(new BoxCollider { Size = new Vector3(size.X, 0.1f, size.Y) });
        tile.Transform.Position = new Vector3(center.X, -0.05f, center.Y);
        tile.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return Scene.Add(tile);
    }

    /// A solid box standing on the floor, 1 m tall unless told.
    public GameObject AddBox(Vector2 center, Vector2 size, float yaw = 0, float bottom = 0, float height = 1)
    {
        var box = new GameObject("Box");
        box.AddComponent(new BoxCollider { Size = new Vector3(size.X, height, size.Y) });
        box.Transform.Position = new Vector3(center.X, bottom + height / 2, center.Y);
        box.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return Scene.Add(box);
    }

    public NavMeshAgent AddAgent(Vector3 at, float yaw = 0)
    {
        var walker = new GameObject("Walker");
        var agent = walker.AddComponent(new NavMeshAgent());
        walker.Transform.Position = at;
        walker.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Scene.Add(walker);
        return agent;
    }

    public NavGrid Bake()
    {
        Surface.BuildNavMesh();
        return Navigation.Grid ?? throw new InvalidOperationException("The bake found no floor.");
    }

    /// Runs frames until the agent has no path left, at most the given time; true when it got there.
    public bool RunUntilArrived(NavMeshAgent agent, double maxSeconds = 30) => Host.RunUntil(() => !agent.HasPath, maxSeconds);

    /// The heading of an object seen from above, in degrees 0..360.
    public static float Yaw(GameObject go) => Euler.Wrap360(go.Transform.EulerAngles.Y);

    /// Whether the segment on the floor plane passes through the yaw-turned rectangle.
    public static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector2 center, Vector2 size, float yaw)
    {
        var inverse = Quaternion.Inverse(Euler.ToQuaternion(new Vector3(0, yaw, 0)));
        var la = Vector3.Transform(new Vector3(a.X - center.X, 0, a.Z - center.Y), inverse);
        var lb = Vector3.Transform(new Vector3(b.X - center.X, 0, b.Z - center.Y), inverse);
        // Slab test of the local segment against the box's half sizes.
        float t0 = 0, t1 = 1;
        return Clip(la.X, lb.X - la.X, size.X / 2, ref t0, ref t1) && Clip(la.Z, lb.Z - la.Z, size.Y / 2, ref t0, ref t1);
    }

    private static bool Clip(float start, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return MathF.Abs(start) < half;
        var ta = (-half - start) / delta;
        var tb = (half - start) / delta;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 < t1;
    }
}
