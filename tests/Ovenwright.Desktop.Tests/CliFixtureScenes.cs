using System.Numerics;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Tests;

/// Small scenes for driving the launcher in tests: "shop" has a floor to walk on, a cook tagged "Player"
/// steered by a touch joystick or the steering's other sources, two buttons (one hidden), a pause button and a radio kept across loads; "crash" fails half a second in; "faults" meets the same dealt-with fault every frame; "minimize"
/// minimises its window and restores it.
public static class CliFixtureScenes
{
    public const string Shop = "shop";
    public const string Crash = "crash";
    public const string Minimize = "minimize";
    public const string Faults = "faults";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Shop, BuildShop);
        registry.Register(Crash, scene => scene.Add(new GameObject("Breaker")).AddComponent(new CliFixtureCrash()));
        registry.Register(Faults, scene => scene.Add(new GameObject("Retrier")).AddComponent(new CliFixtureFaults()));
        registry.Register(Minimize, scene => scene.Add(new GameObject("Minimizer")).AddComponent(new CliFixtureMinimizer()));
    }

    private static void BuildShop(Scene scene)
    {
        var floor = new GameObject("Floor");
        floor.AddComponent(new MeshRenderer(Model.Box, new Material("floor", Color.White)) { Size = new Vector3(20, 0.2f, 20), Offset = new Vector3(0, -0.1f, 0) });
        var surface = floor.AddComponent(new NavMeshSurface());
        scene.Add(floor);
        surface.BuildNavMesh();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        var pad = Child(canvas, "Joystick", new Vector2(640, 360), new Vector2(1280, 720));
        var joystick = pad.AddComponent(new CliFixtureJoystick());
        Button(canvas, "Buy", active: true);
        Button(canvas, "Hidden", active: false);
        Child(canvas, "Pause", new Vector2(640, 40), new Vector2(80, 40)).AddComponent(new Button()).GameObject.AddComponent(new CliFixturePause());
        scene.Add(canvas);

        var cook = new GameObject("Cook") { Tag = "Player" };
        cook.AddComponent(new CliFixtureCook { joystick = joystick });
        scene.Add(cook);

        // Kept across loads, with two components of one type, off the walkable layer.
        var radio = new GameObject("Radio") { Layer = 5 };
        radio.AddComponent(new MeshRenderer(Model.Sphere, new Material("radio", Color.Black)));
        radio.AddComponent(new MeshRenderer(Model.Box, new Material("antenna", Color.Black)));
        scene.Add(radio);
        scene.Runtime.KeepAcrossLoads(radio);
    }

    private static void Button(GameObject canvas, string name, bool active)
    {
        var go = Child(canvas, name, new Vector2(1200, 680), new Vector2(80, 40));
        go.AddComponent(new Button());
        go.AddComponent(new CliFixtureCounter());
        go.SetActive(active);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = new Vector3(center, 0);
        go.AddComponent(new UiRect(size));
        return go;
    }
}
