using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Rendering;

/// Draws a shape with a material at its object, offset and sized in the object's local space
/// (so one object can show a box of any size without scaling its children).
public sealed class MeshRenderer : Component
{
    public MeshRenderer()
        : this(Shape.Box, new Material("default", Color.White))
    {
    }

    public MeshRenderer(Shape shape, Material material)
    {
        Shape = shape;
        Material = material;
    }

    public Shape Shape { get; set; }

    public Material Material { get; set; }

    public bool Enabled { get; set; } = true;

    public Vector3 Offset { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// Extra local rotation of the shape, in degrees.
    public Vector3 RotationEuler { get; set; }
}
