using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>
/// Keeps a tree's scene membership right when it is re-parented or destroyed: components learn that they
/// joined or left a runtime, and the lifecycle hooks follow the new active state.
/// </summary>
internal static class SceneMembership
{
    public static void Move(GameObject root, Scene? from, Scene? to)
    {
        if (from == to)
        {
            to?.Runtime.Lifecycle.RefreshTree(root);
            return;
        }
        // Moving between two scenes of one runtime keeps registrations; leaving the runtime drops them.
        if (from != null && from.Runtime != to?.Runtime)
        {
            from.Runtime.Lifecycle.DeactivateTree(root);
            Detach(root.Transform, from.Runtime);
        }
        SetScene(root.Transform, to);
        // A collider that moved to a scene still loading, or out of one, takes part or stops with it; one that
        // joined or left the runtime was noted by the physics as it came or went.
        if (from != null && to != null && from.IsLoaded != to.IsLoaded) to.Runtime.Physics.MembershipChanged();
        if (to != null)
        {
            if (from?.Runtime != to.Runtime) Attach(root.Transform, to.Runtime);
            if (to.IsLoaded) to.Runtime.Lifecycle.RefreshTree(root);
        }
    }

    /// <summary>Takes a tree whose hooks have already stopped out of the runtime and out of every scene.</summary>
    public static void Remove(GameObject root, Runtime runtime)
    {
        Detach(root.Transform, runtime);
        SetScene(root.Transform, null);
    }

    private static void SetScene(Transform t, Scene? scene)
    {
        t.GameObject.Scene = scene;
        for (var i = 0; i < t.ChildCount; i++) SetScene(t.GetChild(i), scene);
    }

    private static void Attach(Transform t, Runtime runtime)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnAttached(runtime);
            if (components[i] is Behaviour b) runtime.Lifecycle.Register(b);
        }
        for (var i = 0; i < t.ChildCount; i++) Attach(t.GetChild(i), runtime);
    }

    private static void Detach(Transform t, Runtime runtime)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) runtime.Lifecycle.Unregister(b);
            components[i].OnDetached(runtime);
        }
        for (var i = 0; i < t.ChildCount; i++) Detach(t.GetChild(i), runtime);
    }
}
