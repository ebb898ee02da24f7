using System.Numerics;

namespace Ovenwright.Engine.Rendering;

/// <summary>
/// What a thing looks like: primitives placed in the model's own coordinates, coloured by the renderer's
/// material or by their own tint. The game composes its models; a renderer turns each into meshes once
/// (one per joint) and draws them wherever a MeshRenderer asks for the model. A model with a poser has its
/// joints moved every drawn frame; without one, joint matrices are the identity.
/// </summary>
public sealed class Model
{
    private static int _count;

    /// <summary>One primitive filling the unit cube around the origin.</summary>
    public static readonly Model Box = Of(Primitive.Box);
    /// <summary>One upright cylinder filling the unit cube.</summary>
    public static readonly Model Cylinder = Of(Primitive.Cylinder);
    /// <summary>One upright cone filling the unit cube, its point up.</summary>
    public static readonly Model Cone = Of(Primitive.Cone);
    /// <summary>One sphere filling the unit cube.</summary>
    public static readonly Model Sphere = Of(Primitive.Sphere);
    /// <summary>One upright capsule filling the unit cube.</summary>
    public static readonly Model Capsule = Of(Primitive.Capsule);
    /// <summary>One flat square facing up, a unit on each side.</summary>
    public static readonly Model Plane = Of(Primitive.Plane);

    private readonly ModelPart[] _parts;

    /// <summary>A rigid model of those parts; there must be at least one.</summary>
    public Model(string name, params ReadOnlySpan<ModelPart> parts)
        : this(name, null, parts)
    {
    }

    /// <summary>A model of those parts whose joints the poser moves (none: rigid).</summary>
    public Model(string name, IModelPoser? poser, params ReadOnlySpan<ModelPart> parts)
    {
        if (parts.IsEmpty) throw new ArgumentException($"The model {name} has no parts.", nameof(parts));
        Name = name;
        Poser = poser;
        _parts = parts.ToArray();
        foreach (var part in _parts)
        {
            if (part.Joint < 0) throw new ArgumentException($"A part of the model {name} has a negative joint.", nameof(parts));
            JointCount = Math.Max(JointCount, part.Joint + 1);
        }
        Id = Interlocked.Increment(ref _count) - 1;
    }

    /// <summary>The model's name.</summary>
    public string Name { get; }

    /// <summary>Numbers the models of this process from 0, so a renderer can keep their meshes in an array.</summary>
    public int Id { get; }

    /// <summary>The model's parts.</summary>
    public IReadOnlyList<ModelPart> Parts => _parts;

    /// <summary>One more than the highest joint any part is on.</summary>
    public int JointCount { get; }

    /// <summary>Moves the joints every drawn frame; null for a rigid model.</summary>
    public IModelPoser? Poser { get; }

    /// <summary>The model's name.</summary>
    public override string ToString() => Name;

    private static Model Of(Primitive primitive) => new(primitive.ToString(), new ModelPart(primitive, Vector3.Zero, Vector3.One, Tint.Material));
}
