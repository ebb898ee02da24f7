namespace Ovenwright.Engine.SceneGraph;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>0..31; layers are a project setting (the navigation bake reads the walkable one).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>
    /// The scene the object lives in; null while it is detached (built but not yet placed in a scene).
    /// </summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Set when the object was destroyed; a destroyed object is never live again.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Its own flag and every parent's.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
        Scene?.Runtime.Lifecycle.RefreshTree(this);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        for (var i = 0; i < _components.Count; i++) _components[i].OnSiblingAdded(component);
        _components.Add(component);
        if (Scene != null)
        {
            component.OnAttached(Scene.Runtime);
            if (component is Behaviour behaviour) Scene.Runtime.Lifecycle.Register(behaviour);
            Scene.Runtime.Lifecycle.RefreshTree(this);
        }
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match) return match;
        }
        return null;
    }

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
