namespace Ovenwright.Game.Scenes.Kit;

/// Small builders that keep scene code declarative: an object with a place, a parent and components.
public static class SceneKit
{
    public static GameObject Node(string name, GameObject? parent, Vector3 localPosition, bool active = true)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        if (!active) go.SetActive(false);
        return go;
    }

    public static GameObject Node(string name, GameObject? parent = null) => Node(name, parent, Vector3.Zero);

    /// A visible shape on its own child, so the parent's scale stays 1 for everything under it.
    public static GameObject Visual(string name, GameObject parent, Model model, Material material, Vector3 size, Vector3 localPosition)
    {
        var go = Node(name, parent, localPosition);
        go.AddComponent(new MeshRenderer(model, material) { Size = size });
        return go;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center = default) =>
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = center });

    /// A static obstacle: the cook cannot walk into it and paths go round it.
    public static BoxCollider Solid(GameObject go, Vector3 size, Vector3 center = default) =>
        go.AddComponent(new BoxCollider { Size = size, Center = center });

    /// A round gauge lying flat, empty until its owner fills it.
    public static Image Gauge(GameObject parent, string name, Vector3 localPosition, float side, Color color)
    {
        var go = Node(name, parent, localPosition);
        go.AddComponent(new UiRect(new Vector2(side, side)));
        return go.AddComponent(new Image { RadialFill = true, FillAmount = 0, Color = color, Sprite = "circle" });
    }

    /// A mark lying flat on a square that says what kind of square it is by its shape ("icon_coin",
    /// "icon_video", "icon_up"), so no one has to tell the squares apart by their colour.
    public static Image FloorMark(GameObject parent, string name, Vector3 localPosition, float side, string shape, Color color)
    {
        var go = Node(name, parent, localPosition);
        go.AddComponent(new UiRect(new Vector2(side, side)));
        return go.AddComponent(new Image { Sprite = shape, Color = color });
    }

    public static Text WorldLabel(GameObject parent, string name, Vector3 localPosition, float fontSize, Color color, string text = "")
    {
        var go = Node(name, parent, localPosition);
        return go.AddComponent(new Text { Value = text, FontSize = fontSize, Color = color });
    }
}
