using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.SceneGraph;

/// Anything attached to a scene object: behaviours, colliders, renderers, UI elements.
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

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

    /// Called when the owning object leaves its scene or is destroyed.
    internal virtual void OnDetached(Runtime runtime)
    {
    }
}
