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
    public static readonly Model Cylinder = Of(Primitive.Cylinder);
    public static readonly Model Cone = Of(Primitive.Cone);
    public static readonly Model Sphere = Of(Primitive.Sphere);
    public static readonly Model Capsule = Of(Primitive.Capsule);
    public static readonly Model Plane = Of(Primitive.Plane);

    private readonly ModelPart[] _parts;

    public Model(string name, params ReadOnlySpan<ModelPart> parts)
        : this(name, null, parts)
    {
    }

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

    public string Name { get; }

    /// <summary>Numbers the models of this process from 0, so a renderer can keep their meshes in an array.</summary>
    public int Id { get; }

    public IReadOnlyList<ModelPart> Parts => _parts;

    public int JointCount { get; }

    public IModelPoser? Poser { get; }

    public override string ToString() => Name;

    private static Model Of(Primitive primitive) => new(primitive.ToString(), new ModelPart(primitive, Vector3.Zero, Vector3.One, Tint.Material));
}
