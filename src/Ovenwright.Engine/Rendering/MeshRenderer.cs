using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Rendering;

/// <summary>
/// Draws a model with a material at its object, offset and sized in the object's local space
/// (so one object can show a box of any size without scaling its children).
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>A white unit box.</summary>
    public MeshRenderer()
        : this(Model.Box, new Material("default", Color.White))
    {
    }

    /// <summary>Draws that model with that material.</summary>
    public MeshRenderer(Model model, Material material)
    {
        Model = model;
        Material = material;
    }

    /// <summary>What is drawn.</summary>
    public Model Model { get; set; }

    /// <summary>The material the model's parts are shaded from.</summary>
    public Material Material { get; set; }

    /// <summary>While false nothing is drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Where the model sits in the object's local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Scales the model's own coordinates: a primitive model is then exactly this size.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Extra local rotation of the model, in degrees.</summary>
    public Vector3 RotationEuler { get; set; }
}
