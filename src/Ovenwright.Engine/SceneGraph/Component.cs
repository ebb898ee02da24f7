using System.Diagnostics.CodeAnalysis;
using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>Anything attached to a scene object: behaviours, colliders, renderers, UI elements.</summary>
// Hosts list a component's public fields and properties by reflection (a scene dump); the attribute keeps them on
// every type derived from this one in a trimmed native build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)]
public abstract class Component
{
    private GameObject? _gameObject;
    private Transform? _transform;

    /// <summary>Creates the component, noting its exact type for the lookups by type.</summary>
    protected Component()
    {
        TypeId = GetType().TypeHandle.Value;
        AsBehaviour = this as Behaviour;
    }

    /// <summary>This component if it is a behaviour, else null: the physics step asks it of every component it calls.</summary>
    internal Behaviour? AsBehaviour { get; }

    /// <summary>The exact type of the component as a number, compared by GetComponent of sealed types.</summary>
    internal nint TypeId { get; }

    /// <summary>Place in the one runtime system list the component belongs to (SlotList); -1 outside any.</summary>
    internal int Slot = -1;

    /// <summary>The object the component is attached to; throws while it is attached to none.</summary>
    public GameObject GameObject => _gameObject ?? NotAttached();

    /// <summary>The owning object, or null before the component is added to one.</summary>
    internal GameObject? Owner => _gameObject;

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => _transform ?? NotAttached().Transform;

    /// <summary>The name of the component's object.</summary>
    public string Name => GameObject.Name;

    /// <summary>The tag of the component's object.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True when the component's object has that tag.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The runtime of the scene the object lives in, or the current runtime for a detached object.</summary>
    public Runtime Runtime => _gameObject?.Scene?.Runtime ?? Runtime.Current;

    /// <summary>The first component of that type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// The first component of that type on the object or below it; see GameObject.GetComponentInChildren.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
    }

    /// <summary>Called when another component joins the same object.</summary>
    internal virtual void OnSiblingAdded(Component sibling)
    {
    }

    /// <summary>Called when the owning object joins a loaded scene (before any lifecycle hook).</summary>
    internal virtual void OnAttached(Runtime runtime)
    {
    }

    /// <summary>
    /// Called at once whenever the object's effective active state flips, even when it flips back within a
    /// frame, so per-activation state (an overlap, a burst) never survives a quick off-on.
    /// </summary>
    internal virtual void OnActiveInHierarchyChanged(bool active)
    {
    }

    /// <summary>Called when the owning object leaves its scene or is destroyed.</summary>
    internal virtual void OnDetached(Runtime runtime)
    {
    }

    // Kept out of the getter, which the hottest loops call, so the getter stays small enough to inline.
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
}
