namespace Ovenwright.Game.Player;

/// The joystick as the stages lay it out on their canvas: a base with its stick, resting at a point of the
/// screen until a press floats it under the thumb.
public static class JoystickLayout
{
    private static readonly Vector2 BaseSize = new(220, 220);
    private static readonly Vector2 StickSize = new(110, 110);

    // Twice the screen each way, so wherever the joystick floats its element still covers the whole play
    // area and every press, drag and release reaches it; buttons laid out after it take their presses first.
    private static readonly Vector2 PlayArea = new(Canvas.ReferenceWidth * 2, Canvas.ReferenceHeight * 2);

    /// Adds the joystick as the first child of the canvas, so every other element lies above it.
    public static TouchJoystick Add(Transform canvas, Vector2 restAt)
    {
        var root = new GameObject("Joystick");
        root.Transform.SetParent(canvas, false);
        root.Transform.SetAsFirstSibling();
        root.Transform.LocalPosition = new Vector3(restAt, 0);
        root.AddComponent(new UiRect(PlayArea));

        var centre = Part(root, "Base", BaseSize, "joystick_base");
        var stick = Part(root, "Stick", StickSize, "joystick_stick");
        return root.AddComponent(new TouchJoystick { StickRect = stick, CenterReference = centre });
    }

    private static UiRect Part(GameObject root, string name, Vector2 size, string sprite)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(root.Transform, false);
        part.AddComponent(new Image { Sprite = sprite });
        return part.AddComponent(new UiRect(size) { RaycastTarget = false });
    }
}
