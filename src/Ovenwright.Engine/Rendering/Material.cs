namespace Ovenwright.Engine.Rendering;

/// <summary>
/// Named shader properties, shared by every renderer that uses the material: changing a live material
/// changes every user at once. The cel shader reads "_Color" (base), "_HColor" (lit band), "_SColor"
/// (shadow band) and "_MainTex" (texture id).
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string HighlightProperty = "_HColor";
    public const string ShadowProperty = "_SColor";
    public const string TextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, string> _textures = [];

    public Material(string name, Color color)
    {
        Name = name;
        SetColor(ColorProperty, color);
    }

    public string Name { get; }

    /// <summary>Bumped on every change, so the renderer can refresh what it caches.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color color)
    {
        _colors[name] = color;
        Version++;
    }

    public string? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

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
