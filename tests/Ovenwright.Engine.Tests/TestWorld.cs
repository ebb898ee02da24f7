using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// A runtime with one loaded scene ("Test", build index 0) on a headless host, and a shared hook log.
internal sealed class TestWorld
{
    public const string SceneName = "Test";

    /// The build step gets the world (for its log) and the scene being built; rethrow false lets the runtime
    /// catch what game code throws, as the shipped game does.
    public TestWorld(int framesPerSecond = 60, Action<TestWorld, Scene>? build = null, bool rethrow = true)
    {
        Runtime = new Runtime();
        Runtime.Settings.RethrowErrors = rethrow;
        Host = new HeadlessHost(Runtime, framesPerSecond);
        Runtime.Scenes.Register(SceneName, scene => build?.Invoke(this, scene));
        Runtime.LoadSceneNow(SceneName);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Runtime.ActiveScene!;

    public List<string> Log { get; } = [];

    /// A detached object with the given components.
    public static GameObject Create(string name, params Component[] components)
    {
        var go = new GameObject(name);
        foreach (var component in components) go.AddComponent(component);
        return go;
    }

    /// A root object placed in the loaded scene (its behaviours are created and enabled at once).
    public GameObject Add(string name, params Component[] components) => Scene.Add(Create(name, components));

    public GameObject AddChild(GameObject parent, string name, params Component[] components)
    {
        var go = Create(name, components);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    public Recorder Recorder(string hooks = "*") => new(Log, hooks);

    public void Frames(int count) => Host.RunFrames(count);

    /// Runs frames and returns what the hooks logged during them only.
    public List<string> LogOf(int frames)
    {
        Log.Clear();
        Frames(frames);
        return [.. Log];
    }
}
