namespace Ovenwright.Game.Models;

/// Bobs a model up and down and turns it slowly about its upright axis, as a marker calling for attention.
/// Drawn motion only: the object itself stays put.
public sealed class BobPoser(float height, float cyclesPerSecond, float turnDegreesPerSecond) : IModelPoser
{
    public void Pose(GameObject owner, double time, Span<Matrix4x4> joints)
    {
        var phase = (float)(time * cyclesPerSecond % 1.0) * MathF.Tau;
        var lift = (MathF.Sin(phase) * 0.5f + 0.5f) * height;
        var turn = (float)(time * turnDegreesPerSecond % 360.0) * MathF.PI / 180f;
        joints[0] = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(0, lift, 0);
    }
}
