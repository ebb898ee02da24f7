namespace Ovenwright.Game.Models;

/// The things that move from hand to hand. Each fills the unit cube around its object, so a renderer's
/// Size is the item's real extent. Pizzas travel boxed and are served open.
public static class ItemModels
{
    // Carried items come by the hundred; software GL pays for every vertex.
    private const int Round = 10;

    private const uint Cardboard = 0xC89A5E;
    private const uint CardboardLid = 0xDDB57A;
    private const uint Logo = 0xD8402F;
    private const uint Cheese = 0xF6D36B;
    private const uint Sauce = 0xC8412C;
    private const uint Pepperoni = 0xA82A22;
    private const uint Basil = 0x4C8F3A;

    public static readonly Model PizzaBox = new(
        "pizza box",
        ModelPart.Box(new Vector3(0, -0.06f, 0), new Vector3(0.98f, 0.88f, 0.98f), Tint.Own(Cardboard)),
        ModelPart.Box(new Vector3(0, 0.44f, 0), new Vector3(1f, 0.12f, 1f), Tint.Own(CardboardLid)),
        ModelPart.Cylinder(new Vector3(0, 0.5f, 0), 0.46f, 0.03f, Tint.Own(Logo), Round),
        ModelPart.Cylinder(new Vector3(0, 0.52f, 0), 0.26f, 0.03f, Tint.Own(CardboardLid), Round));

    /// An open pizza: a golden crust round a red ring of sauce, cheese, pepperoni and basil on top.
    public static readonly Model Pizza = new(
        "pizza",
        ModelPart.Cylinder(new Vector3(0, -0.1f, 0), 1f, 0.8f, Tint.Material, Round),
        ModelPart.Cylinder(new Vector3(0, 0.31f, 0), 0.84f, 0.05f, Tint.Own(Sauce), Round),
        ModelPart.Cylinder(new Vector3(0, 0.34f, 0), 0.74f, 0.06f, Tint.Own(Cheese), Round),
        Topping(0f, 0f),
        Topping(0.22f, 0.1f),
        Topping(-0.2f, 0.16f),
        Topping(0.06f, -0.25f),
        Topping(-0.16f, -0.14f),
        Topping(0.2f, -0.12f),
        ModelPart.Box(new Vector3(0.1f, 0.4f, 0.22f), new Vector3(0.1f, 0.04f, 0.06f), Tint.Own(Basil)) with { Rotation = new Vector3(0, 30, 0) },
        ModelPart.Box(new Vector3(-0.08f, 0.4f, -0.26f), new Vector3(0.1f, 0.04f, 0.06f), Tint.Own(Basil)) with { Rotation = new Vector3(0, -40, 0) });

    /// A bundle of notes in a paper band, the top note showing its portrait.
    public static readonly Model BankNote = new(
        "bank note",
        ModelPart.Box(new Vector3(0, -0.05f, 0), new Vector3(0.96f, 0.9f, 0.96f), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.44f, 0), new Vector3(1f, 0.1f, 1f), Tint.Shade(0.85f)),
        ModelPart.Box(new Vector3(0, 0.48f, 0), new Vector3(0.8f, 0.06f, 0.86f), Tint.Own(0x9FD68C)),
        ModelPart.Sphere(new Vector3(0, 0.5f, 0), new Vector3(0.36f, 0.05f, 0.3f), Tint.Own(0x3E8A3A), 8),
        ModelPart.Box(new Vector3(0, -0.02f, 0), new Vector3(1.04f, 0.98f, 0.2f), Tint.Own(0xF3EAD2)));

    // Slices of pepperoni, turned so they do not line up; octagons are round enough at this size.
    private static ModelPart Topping(float x, float z) =>
        ModelPart.Cylinder(new Vector3(x, 0.39f, z), 0.16f, 0.04f, Tint.Own(Pepperoni), 8);
}
