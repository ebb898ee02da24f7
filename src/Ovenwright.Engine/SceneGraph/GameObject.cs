using System.Runtime.CompilerServices;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>A detached, active object with a transform at the origin and no components.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name, which Find looks for.</summary>
    public string Name { get; set; }

    /// <summary>A label game code compares against (CompareTag), such as the player's or a guest's.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>0..31; layers are a project setting (the navigation bake reads the walkable one).</summary>
    public int Layer { get; set; }

    /// <summary>The object's place in the world and in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>
    /// The scene the object lives in; null while it is detached (built but not yet placed in a scene).
    /// </summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Set when the object was destroyed; a destroyed object is never live again.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag, whatever its parents' flags are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Its own flag and every parent's.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The object's components, in the order they were added.</summary>
    public ComponentList Components => new(_components);

    /// <summary>True when the object has that tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Sets the object's own active flag and runs the enable or disable hooks it causes (during a scene load,
    /// with the rest of the scene).
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Transform.NoteChildChanged();
        RefreshActiveInHierarchy();
        Scene?.Runtime.Lifecycle.RefreshTree(this);
    }

    /// <summary>Attaches the component; on an object in a loaded scene it joins the lifecycle at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        for (var i = 0; i < _components.Count; i++) _components[i].OnSiblingAdded(component);
        _components.Add(component);
        Transform.NoteChildChanged();
        if (Scene != null)
        {
            component.OnAttached(Scene.Runtime);
            if (component is Behaviour behaviour) Scene.Runtime.Lifecycle.Register(behaviour);
            Scene.Runtime.Lifecycle.RefreshTree(this);
        }
        return component;
    }

    /// <summary>Attaches a new component of that type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>The first component of that type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        // Frame loops look components up all the time; a sealed type is matched on its exact type, which costs
        // far less than the type test generic code otherwise makes for every component it passes.
        var sealedType = TypeFacts<T>.SealedTypeId;
        if (sealedType != 0)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i].TypeId == sealedType) return Unsafe.As<T>(_components[i]);
            }
            return null;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) return match;
        }
        return null;
    }

    /// <summary>Finds the first component of that type on this object; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// The first component of that type on this object or below it, depth first; inactive objects are
    /// skipped unless asked for.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Adds every component of that type on this object and below it to the list, depth first; inactive objects are
    /// skipped unless asked for.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) results.Add(match);
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active != ActiveInHierarchy)
        {
            ActiveInHierarchy = active;
            for (var i = 0; i < _components.Count; i++) _components[i].OnActiveInHierarchyChanged(active);
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }
}
