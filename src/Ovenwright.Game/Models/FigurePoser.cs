using Ovenwright.Engine.Mathematics;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Models;

/// Poses a figure from its animation parameters, with nothing but its joints' matrices: "Walk" swings legs
/// and arms and bobs the body, "Carry" holds the arms out front, "Eat" dips the head for a moment after it
/// fires, "OnCreate" works the hands. A seated figure sits on a chair: hips on the seat, legs forward and
/// hands on the table.
public sealed class FigurePoser(bool seated) : IModelPoser
{
    public const int Body = 0;
    public const int Head = 1;
    public const int LeftLeg = 2;
    public const int RightLeg = 3;
    public const int LeftArm = 4;
    public const int RightArm = 5;

    /// Where a leg and an arm hang from the body, in the figure's one-unit-tall coordinates.
    public static readonly Vector3 Hip = new(0.11f, 0.44f, 0);
    public static readonly Vector3 Shoulder = new(0.26f, 0.74f, 0);

    private const float StrideRate = 10f;
    private const double EatSeconds = 1.2;

    // The parts are laid out for a figure one unit tall; it is drawn 1.8 tall.
    private static readonly Matrix4x4 FullSize = Matrix4x4.CreateScale(1.4f, 1.8f, 1.4f);

    // Lowers the hips from standing (0.44 of the height) onto a seat 0.56 up, a little back toward the chair's back.
    private static readonly Matrix4x4 OnSeat = Matrix4x4.CreateTranslation(0, (0.56f / 1.8f) - Hip.Y, -0.04f);
    private const float SeatedLegPitch = -78f;
    private const float SeatedArmPitch = -55f;

    public void Pose(GameObject owner, double time, Span<Matrix4x4> joints)
    {
        var animator = owner.GetComponent<Animator>();
        var animate = animator is { Enabled: true };
        var walking = !seated && animate && animator!.GetBool(AnimationKeys.Walk);
        var carrying = animate && animator!.GetBool(AnimationKeys.Carry);
        var working = animate && animator!.GetBool(AnimationKeys.OnCreate);
        var eatAge = animate ? animator!.SecondsSinceTrigger(AnimationKeys.Eat) : null;

        // The phase offset keeps a crowd from marching in step.
        var phaseOffset = (owner.Name.Length * 7 + owner.Transform.GetSiblingIndex() * 13) % 17 * 0.37f;
        var phase = (float)(time * StrideRate) + phaseOffset;
        var swing = walking ? MathF.Sin(phase) : 0f;
        var bob = walking ? MathF.Abs(MathF.Cos(phase)) * 0.03f : 0f;
        var body = (seated ? OnSeat : Matrix4x4.CreateTranslation(0, bob, 0)) * FullSize;
        joints[Body] = body;

        joints[LeftLeg] = Swung(Hip with { X = -Hip.X }, seated ? SeatedLegPitch : swing * 32f, body);
        joints[RightLeg] = Swung(Hip, seated ? SeatedLegPitch : -swing * 32f, body);

        var headPitch = 0f;
        if (eatAge is { } age && age >= 0 && age < EatSeconds) headPitch = MathF.Sin((float)(age / EatSeconds) * MathF.PI * 4) * 14f + 8f;
        joints[Head] = Matrix4x4.CreateRotationX(headPitch * Euler.Deg2Rad) * Matrix4x4.CreateTranslation(0, 0.86f, 0) * body;

        float left, right;
        if (seated)
        {
            left = right = SeatedArmPitch;
        }
        else if (carrying)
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
        joints[LeftArm] = Swung(Shoulder with { X = -Shoulder.X }, left, body);
        joints[RightArm] = Swung(Shoulder, right, body);
    }

    /// A joint swung about x (negative pitch lifts it forward).
    private static Matrix4x4 Swung(Vector3 joint, float pitch, in Matrix4x4 body) =>
        Matrix4x4.CreateRotationX(pitch * Euler.Deg2Rad) * Matrix4x4.CreateTranslation(joint) * body;
}
