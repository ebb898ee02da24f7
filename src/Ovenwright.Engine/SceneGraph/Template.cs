namespace Ovenwright.Engine.SceneGraph;

/// <summary>
/// A reusable object description: each copy is a fresh tree built by the same code, so references inside
/// a copy always point to the copy's own parts.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    /// <summary>A template whose copies the build function makes.</summary>
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>A new detached copy; place it with Scene.Add or Transform.SetParent.</summary>
    public GameObject Instantiate() => _build();
}
