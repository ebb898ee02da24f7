/*
 * Builds four static models once, from boxes, a cylinder and a sphere placed by centre and full
 * size. Parts overlap or stand slightly proud of each other, so moving one usually means moving
 * its neighbours. Table and chair share one leg helper, whose height must match the underside of
 * what it carries.
 */
namespace Ovenwright.Game.Models;

/// The shop's furniture. Each stands on its object (y from 0 to 1) facing +z, inside the unit square
/// around it, so a renderer's Size is the piece's real extent.
public static class FurnitureModels
{
    /// <summary>
    /// The front pieces end at z 0.52, 0.53 and 0.545, each ahead of the last; level faces would
    /// hide or flicker.
    /// </summary>
    public static readonly Model Oven = new(
        "oven",
        ModelPart.Box(new Vector3(0, 0.5f, 0), new Vector3(1, 0.8f, 1), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f), Tint.Own(0x3B3B40)),
        ModelPart.Box(new Vector3(0, 0.47f, 0.5f), new Vector3(0.7f, 0.4f, 0.04f), Tint.Own(0x2A1F1A)),
        ModelPart.Box(new Vector3(0, 0.4f, 0.51f), new Vector3(0.56f, 0.12f, 0.04f), Tint.Own(0xF08A2C)),
        ModelPart.Box(new Vector3(0, 0.75f, 0.52f), new Vector3(0.5f, 0.05f, 0.05f), Tint.Own(0xC9C9CC)),
        ModelPart.Cylinder(new Vector3(0.3f, 0.95f, -0.25f), 0.2f, 0.2f, Tint.Shade(0.6f)),
        ModelPart.Box(new Vector3(0, 0.92f, 0), new Vector3(1.04f, 0.05f, 1.04f), Tint.Shade(0.8f)));

    /// <summary>
    /// The top spans y 0.86 to 1, so a thicker top needs shorter legs.
    /// </summary>
    public static readonly Model Table = new(
        "table",
        ModelPart.Box(new Vector3(0, 0.93f, 0), new Vector3(1, 0.14f, 1), Tint.Material),
        Leg(-0.4f, -0.4f, 0.1f, 0.86f),
        Leg(0.4f, -0.4f, 0.1f, 0.86f),
        Leg(-0.4f, 0.4f, 0.1f, 0.86f),
        Leg(0.4f, 0.4f, 0.1f, 0.86f));

    /// <summary>
    /// The seat's underside is at 0.47 - 0.05 = 0.42, the leg height.
    /// </summary>
    public static readonly Model Chair = new(
        "chair",
        ModelPart.Box(new Vector3(0, 0.47f, 0.05f), new Vector3(1, 0.1f, 0.9f), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.75f, -0.42f), new Vector3(1, 0.5f, 0.12f), Tint.Shade(0.9f)),
        Leg(-0.4f, -0.35f, 0.12f, 0.42f),
        Leg(0.4f, -0.35f, 0.12f, 0.42f),
        Leg(-0.4f, 0.42f, 0.12f, 0.42f),
        Leg(0.4f, 0.42f, 0.12f, 0.42f));

    /// <summary>
    /// Leaf and pane are deeper than the frame (1 and 1.04 against 0.6), so both show from either
    /// side.
    /// </summary>
    public static readonly Model Door = new(
        "door",
        ModelPart.Box(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 0.6f), Tint.Shade(0.75f)),
        ModelPart.Box(new Vector3(0, 0.47f, 0), new Vector3(0.84f, 0.92f, 1f), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.68f, 0), new Vector3(0.6f, 0.3f, 1.04f), Tint.Own(0xBFE3F0)),
        ModelPart.Sphere(new Vector3(0.3f, 0.45f, 0.55f), new Vector3(0.1f, 0.05f, 0.2f), Tint.Own(0xE2B640)));

    /// <summary>
    /// Half the height as centre puts the foot at y 0.
    /// </summary>
    private static ModelPart Leg(float x, float z, float side, float height) =>
        ModelPart.Box(new Vector3(x, height / 2, z), new Vector3(side, height, side), Tint.Shade(0.7f));
}
