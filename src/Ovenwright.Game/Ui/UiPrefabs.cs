using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Ui;

/// Screen UI pieces, in reference pixels (720 high, y up from the bottom-left; as wide as the window).
public static class UiPrefabs
{
    /// The box of a panel, the dimming over the shop behind it, and the gold of its amounts.
    public static readonly Color PanelBox = new(0.12f, 0.12f, 0.16f, 1f);
    public static readonly Color PanelDim = new(0, 0, 0, 0.45f);
    public static readonly Color Gold = Color.FromHex(0xFFD23F);

    /// Keeps a piece at an edge or corner of the screen (or of its panel): its pivot point sits on the
    /// anchor point, offset by the given reference pixels.
    public static GameObject Pin(GameObject piece, Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        piece.GetComponent<UiRect>()!.Anchor(anchor, pivot, offset);
        return piece;
    }

    /// Stretches a piece over the whole screen (or its whole panel), whatever the window's shape.
    public static GameObject Cover(GameObject piece)
    {
        piece.GetComponent<UiRect>()!.Stretch(Anchors.BottomLeft, Anchors.TopRight);
        return piece;
    }

    /// An invisible piece over the whole screen that only holds others (and their behaviours): the pieces
    /// pinned inside it still find the screen's edges, and presses pass through it.
    public static GameObject Holder(GameObject parent, string name)
    {
        var go = SceneKit.Node(name, parent);
        go.AddComponent(new UiRect(Ovenwright.Engine.UI.Canvas.ReferenceSize) { RaycastTarget = false });
        return Cover(go);
    }

    /// Keeps a panel in the middle of the screen, however wide the window.
    public static GameObject Centre(GameObject panel) => Pin(panel, Anchors.Center, Anchors.Center, Vector2.Zero);

    /// Room kept on either side of a panel the player must answer where the screen is too narrow for it, the
    /// same share of the window at every text size.
    private const float ModalMargin = 20f;

    /// The box of a panel the player must answer: in the middle of the screen, or of the part above the
    /// host's strip at the bottom (an ad banner) while there is one, and scaled down to fit across a screen
    /// narrower than itself. With clearAbove it keeps that much of the screen's top clear too (the HUD's money),
    /// at every text size.
    public static GameObject ModalBox(GameObject cover, string name, Vector2 size, Color color, float sideMargin = 0f, float clearAbove = 0f)
    {
        // What the top keeps beyond the usual margin moves the box's middle down by half of it, and the fit's
        // margin at the top and bottom up by the other half. The money grows with the text size, so a box that
        // keeps clear of it keeps all its margin in the money's pixels; any other keeps the same share of the window.
        var extra = MathF.Max(0f, clearAbove - ModalMargin);
        var box = Pin(Panel(cover, name, Vector2.Zero, size, color), Anchors.Center, Anchors.Center, new Vector2(0, -extra / 2));
        var rect = box.GetComponent<UiRect>()!;
        rect.KeepsClearOfReservedBottom = true;
        if (clearAbove > 0f) rect.FitInside(ModalMargin + extra / 2, MathF.Max(sideMargin, ModalMargin));
        else rect.FitInside(0f, sideMargin, ModalMargin);
        return box;
    }

    /// Makes the panel one the keyboard and a pad walk while it is topmost; back is what the back key does
    /// there (null: it waits for one of its own buttons), first where the focus lands when it comes up.
    public static FocusScope Walkable(GameObject panel, Action? back, Component? first = null) =>
        panel.AddComponent(new FocusScope { Back = back, First = first });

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

    public static Text Label(GameObject parent, string name, Vector2 center, Vector2 size, float fontSize, string text, TextAlignment alignment = TextAlignment.Center)
    {
        var go = SceneKit.Node(name, parent, new Vector3(center, 0));
        go.AddComponent(new UiRect(size) { RaycastTarget = false });
        return go.AddComponent(new Text { Value = text, FontSize = fontSize, Alignment = alignment });
    }

    public static Button Button(GameObject parent, string name, Vector2 center, Vector2 size, Color color, string caption, float fontSize = 26)
    {
        var go = Panel(parent, name, center, size, color);
        Label(go, "Caption", Vector2.Zero, size, fontSize, caption);
        return go.AddComponent(new Button());
    }
}
