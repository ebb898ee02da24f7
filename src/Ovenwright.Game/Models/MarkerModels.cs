namespace Ovenwright.Game.Models;

/// Things that show the player where to go.
public static class MarkerModels
{
    /// An arrow pointing straight down, its tip at the object, one unit tall; it bobs a third of its height.
    public static readonly Model GuideArrow = new(
        "guide arrow",
        new BobPoser(0.35f, 1.2f, 90f),
        new ModelPart(Primitive.Cone, new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.8f), Tint.Material) { Rotation = new Vector3(180, 0, 0), Detail = 8 },
        ModelPart.Box(new Vector3(0, 0.75f, 0), new Vector3(0.34f, 0.5f, 0.34f), Tint.Material));
}
