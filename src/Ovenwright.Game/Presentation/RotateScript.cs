namespace Ovenwright.Game.Presentation;

/// Spins its object steadily: rotateSpeed degrees a second about each axis, its own or the world's.
public sealed class RotateScript : Behaviour
{
    public Vector3 rotateSpeed;
    public RotateSpace space = RotateSpace.Self;

    protected override void Update()
    {
        var step = rotateSpeed * Time.DeltaTime * (MathF.PI / 180f);
        var turn = Quaternion.CreateFromYawPitchRoll(step.Y, step.X, step.Z);
        var t = Transform;
        t.Rotation = space == RotateSpace.Self ? t.Rotation * turn : turn * t.Rotation;
    }
}
