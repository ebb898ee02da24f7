namespace Ovenwright.Game.Scenes.Models;

/// The things that move from hand to hand. Each fills the unit cube around its object, so a renderer's
/// Size is the item's real extent.
public static class ItemModels
{
    // Carried items come by the hundred; software GL pays for every vertex.
    private const int ItemDetail = 10;

    public static readonly Model PizzaBox = new(
        "pizza box",
        ModelPart.Box(new Vector3(0, -0.05f, 0), new Vector3(1, 0.9f, 1), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.45f, 0), new Vector3(1.02f, 0.1f, 1.02f), Tint.Shade(0.82f)),
        ModelPart.Cylinder(new Vector3(0, 0.5f, 0), 0.44f, 0.04f, Tint.Own(0xD8402F), ItemDetail));

    public static readonly Model BankNote = new(
        "bank note",
        ModelPart.Box(Vector3.Zero, Vector3.One, Tint.Material),
        ModelPart.Box(new Vector3(0, 0.48f, 0), new Vector3(0.8f, 0.1f, 0.7f), Tint.Shade(0.8f)),
        ModelPart.Box(new Vector3(0, 0.52f, 0), new Vector3(0.3f, 0.06f, 0.3f), Tint.Material));
}
