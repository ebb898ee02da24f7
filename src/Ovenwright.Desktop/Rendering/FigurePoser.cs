using System.Numerics;
using Ovenwright.Engine.Animation;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Game.Core;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;

namespace Ovenwright.Desktop.Rendering;

/// Poses a figure from its animation parameters, with nothing but its parts' matrices: "Walk" swings legs
/// and arms and bobs the body, "Carry" holds the arms out front, "Eat" dips the head for a moment after it
/// fires, "OnCreate" works the hands. The figure stands on its object facing +z, 1.8 tall at Size one.
internal static class FigurePoser
{
    private const float StrideRate = 10f;
    private const double EatSeconds = 1.2;

    // The parts are laid out for a figure one unit tall.
    private static readonly Matrix4x4 FullSize = Matrix4x4.CreateScale(1.4f, 1.8f, 1.4f);

    private static readonly Vector3 LegScale = new(0.16f, 0.44f, 0.16f);
    private static readonly Vector3 ArmScale = new(0.11f, 0.33f, 0.11f);
    private static readonly Vector3 TorsoScale = new(0.42f, 0.3f, 0.42f);
    private static readonly Vector3 HeadScale = new(0.28f);
    private static readonly Vector3 HandScale = new(0.1f);

    /// Queues the figure's parts. The phase offset keeps a crowd from marching in step.
    public static void Pose(in Matrix4x4 figureToWorld, Animator? animator, double time, float phaseOffset, EngineMaterial material, InstanceBatches batches)
    {
        var animate = animator is { Enabled: true };
        var walking = animate && animator!.GetBool(AnimationKeys.Walk);
        var carrying = animate && animator!.GetBool(AnimationKeys.Carry);
        var working = animate && animator!.GetBool(AnimationKeys.OnCreate);
        var eatAge = animate ? animator!.SecondsSinceTrigger(AnimationKeys.Eat) : null;

        var phase = (float)(time * StrideRate) + phaseOffset;
        var swing = walking ? MathF.Sin(phase) : 0f;
        var bob = walking ? MathF.Abs(MathF.Cos(phase)) * 0.03f : 0f;
        var body = Matrix4x4.CreateTranslation(0, bob, 0) * FullSize * figureToWorld;

        Limb(MeshId.FigureLeg, new Vector3(-0.11f, 0.44f, 0), LegScale, swing * 32f, body, material, batches);
        Limb(MeshId.FigureLeg, new Vector3(0.11f, 0.44f, 0), LegScale, -swing * 32f, body, material, batches);

        batches.Add(MeshId.FigureTorso, material, Matrix4x4.CreateScale(TorsoScale) * Matrix4x4.CreateTranslation(0, 0.6f, 0) * body);

        var headPitch = 0f;
        if (eatAge is { } age && age >= 0 && age < EatSeconds) headPitch = MathF.Sin((float)(age / EatSeconds) * MathF.PI * 4) * 14f + 8f;
        var head = Matrix4x4.CreateScale(HeadScale) * Matrix4x4.CreateRotationX(headPitch * Euler.Deg2Rad) * Matrix4x4.CreateTranslation(0, 0.86f, 0);
        batches.Add(MeshId.FigureHead, material, head * body);

        float left, right;
        if (carrying)
        {
            left = right = -80f;
        }
        else if (working)
        {
            var work = MathF.Sin((float)(time * 14) + phaseOffset) * 14f;
            left = -60f + work;
            right = -60f - work;
        }
        else
        {
            left = -swing * 26f;
            right = swing * 26f;
        }
        Arm(new Vector3(-0.26f, 0.74f, 0), left, body, material, batches);
        Arm(new Vector3(0.26f, 0.74f, 0), right, body, material, batches);
    }

    private static void Arm(Vector3 shoulder, float pitch, in Matrix4x4 body, EngineMaterial material, InstanceBatches batches)
    {
        var joint = Limb(MeshId.FigureArm, shoulder, ArmScale, pitch, body, material, batches);
        batches.Add(MeshId.FigureHand, material, Matrix4x4.CreateScale(HandScale) * Matrix4x4.CreateTranslation(0, -ArmScale.Y - 0.03f, 0) * joint);
    }

    /// A part hanging from a joint, swung about x (negative pitch lifts it forward); returns the joint frame.
    private static Matrix4x4 Limb(MeshId mesh, Vector3 joint, Vector3 scale, float pitch, in Matrix4x4 body, EngineMaterial material, InstanceBatches batches)
    {
        var frame = Matrix4x4.CreateRotationX(pitch * Euler.Deg2Rad) * Matrix4x4.CreateTranslation(joint) * body;
        batches.Add(mesh, material, Matrix4x4.CreateScale(scale) * frame);
        return frame;
    }
}
