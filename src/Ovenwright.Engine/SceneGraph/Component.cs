using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.SceneGraph;

/// Anything attached to a scene object: behaviours, colliders, renderers, UI elements.
public abstract class Component
{
    private GameObject? _gameObject;

    /// Place in the one runtime system list the component belongs to (SlotList); -1 outside any.
    internal int Slot = -1;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// The owning object, or null before the component is added to one.
    internal GameObject? Owner => _gameObject;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// The runtime of the scene the object lives in, or the current runtime for a detached object.
    public Runtime Runtime => _gameObject?.Scene?.Runtime ?? Runtime.Current;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// Called when the owning object joins a loaded scene (before any lifecycle hook).
    internal virtual void OnAttached(Runtime runtime)
    {
    }

    /// Called at once whenever the object's effective active state flips, even when it flips back within a
    /// frame, so per-activation state (an overlap, a burst) never survives a quick off-on.
    internal virtual void OnActiveInHierarchyChanged(bool active)
    {
    }

    /// Called when the owning object leaves its scene or is destroyed.
    internal virtual void OnDetached(Runtime runtime)
    {
    }
}
