using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>A set of root objects loaded together; everything under them belongs to the scene.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, Runtime runtime, int buildIndex)
    {
        Name = name;
        Runtime = runtime;
        BuildIndex = buildIndex;
    }

    /// <summary>The name the scene was registered and loaded under.</summary>
    public string Name { get; }

    /// <summary>Position in the scene registry; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The runtime that loaded the scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's top-level objects.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Goes up whenever a root joins, leaves or moves among the roots.</summary>
    internal int RootsVersion { get; private set; }

    /// <summary>True once the scene's objects have had their creation hooks.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Places a detached object (and its tree) in the scene as a root.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent != null) throw new InvalidOperationException($"{root.Name} has a parent; add its root instead.");
        if (root.Scene == this) return root;
        var old = root.Scene;
        old?.RemoveRoot(root);
        AddRoot(root);
        SceneMembership.Move(root, old, this);
        return root;
    }

    /// <summary>The first object with that name anywhere in the scene (active or not), depth first.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindIn(_roots[i].Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first in child order.</summary>
    public void CollectObjects(List<GameObject> results)
    {
        for (var i = 0; i < _roots.Count; i++) Collect(_roots[i].Transform, results);
    }

    internal void AddRoot(GameObject root)
    {
        if (_roots.Contains(root)) return;
        _roots.Add(root);
        RootsVersion++;
    }

    internal void RemoveRoot(GameObject root)
    {
        if (_roots.Remove(root)) RootsVersion++;
    }

    internal int IndexOfRoot(GameObject root) => _roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        RootsVersion++;
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindIn(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    private static void Collect(Transform t, List<GameObject> results)
    {
        results.Add(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), results);
    }
}
