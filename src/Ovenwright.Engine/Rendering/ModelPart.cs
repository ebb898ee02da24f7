using System.Numerics;

namespace Ovenwright.Engine.Rendering;

/// <summary>
/// One solid of a model: a primitive stretched to Size, turned by Rotation (degrees, applied x, y then z),
/// centred at Center, in the coordinates of its joint. Detail is the number of segments round a curved
/// primitive (0 takes the renderer's default).
/// </summary>
public readonly record struct ModelPart(Primitive Primitive, Vector3 Center, Vector3 Size, Tint Tint)
{
    /// <summary>Turn of the part in degrees, applied x, y then z.</summary>
    public Vector3 Rotation { get; init; }

    /// <summary>Which of the model's joints carries the part; rigid models keep everything on joint 0.</summary>
    public int Joint { get; init; }

    /// <summary>Segments round a curved primitive; 0 takes the renderer's default.</summary>
    public int Detail { get; init; }

    /// <summary>A box of the given size.</summary>
    public static ModelPart Box(Vector3 center, Vector3 size, Tint tint) => new(Primitive.Box, center, size, tint);

    /// <summary>An upright cylinder of the given diameter and height.</summary>
    public static ModelPart Cylinder(Vector3 center, float diameter, float height, Tint tint, int detail = 0) =>
        new(Primitive.Cylinder, center, new Vector3(diameter, height, diameter), tint) { Detail = detail };

    /// <summary>An upright cone of the given base diameter and height, its point up.</summary>
    public static ModelPart Cone(Vector3 center, float diameter, float height, Tint tint, int detail = 0) =>
        new(Primitive.Cone, center, new Vector3(diameter, height, diameter), tint) { Detail = detail };

    /// <summary>An ellipsoid filling the box of the given size.</summary>
    public static ModelPart Sphere(Vector3 center, Vector3 size, Tint tint, int detail = 0) =>
        new(Primitive.Sphere, center, size, tint) { Detail = detail };

    /// <summary>An upright capsule filling the box of the given size.</summary>
    public static ModelPart Capsule(Vector3 center, Vector3 size, Tint tint, int detail = 0) =>
        new(Primitive.Capsule, center, size, tint) { Detail = detail };
}
