/*
 * Assembles screen UI from small parts: Panel and Label each make a node with a UiRect, and Button
 * is a Panel with a Label inside and a Button component on top. Callers place a piece by its
 * centre, relative to its parent.
 */
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Scenes.Prefabs;

/// Screen UI pieces, in reference pixels (1280 x 720, y up from the bottom-left).
public static class UiPrefabs
{
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// A coloured rectangle; one that is not a raycast target lets presses through to whatever lies under it.
    public static GameObject Panel(GameObject parent, string name, Vector2 center, Vector2 size, Color color, string? sprite = "rounded", bool raycastTarget = true)
    {
        var go = SceneKit.Node(name, parent, new Vector3(center, 0));
        go.AddComponent(new UiRect(size) { RaycastTarget = raycastTarget });
        go.AddComponent(new Image { Color = color, Sprite = sprite });
        return go;
    }

    /// <summary>
    /// Labels are never raycast targets, so a caption lying over a button doesn't catch the press
    /// meant for it.
    /// </summary>
    public static Text Label(GameObject parent, string name, Vector2 center, Vector2 size, float fontSize, string text, TextAlignment alignment = TextAlignment.Center)
    {
        var go = SceneKit.Node(name, parent, new Vector3(center, 0));
        go.AddComponent(new UiRect(size) { RaycastTarget = false });
        return go.AddComponent(new Text { Value = text, FontSize = fontSize, Alignment = alignment });
    }

    /// <summary>
    /// The component goes on the panel's own object, next to its UiRect. Code that needs the
    /// button's place on screen, such as the autopilot's tap, reads it from there.
    /// </summary>
    public static Button Button(GameObject parent, string name, Vector2 center, Vector2 size, Color color, string caption, float fontSize = 26)
    {
        var go = Panel(parent, name, center, size, color);
        Label(go, "Caption", Vector2.Zero, size, fontSize, caption);
        return go.AddComponent(new Button());
    }
}
