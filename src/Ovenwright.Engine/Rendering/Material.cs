namespace Ovenwright.Engine.Rendering;

/// <summary>
/// Named shader properties, shared by every renderer that uses the material: changing a live material
/// changes every user at once. The cel shader reads "_Color" (base), "_HColor" (lit band), "_SColor"
/// (shadow band) and "_MainTex" (texture id).
/// </summary>
public sealed class Material
{
    /// <summary>The base colour.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The colour of the lit band.</summary>
    public const string HighlightProperty = "_HColor";
    /// <summary>The colour of the shadow band.</summary>
    public const string ShadowProperty = "_SColor";
    /// <summary>The texture id.</summary>
    public const string TextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, string> _textures = [];

    /// <summary>A material of that name and base colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        SetColor(ColorProperty, color);
    }

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>Bumped on every change, so the renderer can refresh what it caches.</summary>
    public int Version { get; private set; }

    /// <summary>The base colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>True when a colour or texture of that name is set.</summary>
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>The colour of that property; white when it is not set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>Sets the colour of that property for every renderer that uses the material.</summary>
    public void SetColor(string name, Color color)
    {
        _colors[name] = color;
        Version++;
    }

    /// <summary>The texture id of that property, or null.</summary>
    public string? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Sets the texture id of that property; null removes it.</summary>
    public void SetTexture(string name, string? textureId)
    {
        if (textureId == null) _textures.Remove(name);
        else _textures[name] = textureId;
        Version++;
    }

    /// <summary>Copies every property of another material into this one.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        foreach (var (k, v) in other._colors) _colors[k] = v;
        foreach (var (k, v) in other._textures) _textures[k] = v;
        Version++;
    }
}
