using Ovenwright.Game.Core;

namespace Ovenwright.Game.Service;

/// A swinging door that opens for the cook and the workers. It doesn't count who is inside: the first
/// body to leave closes it.
public sealed class DoorOpenController : Behaviour
{
    /// Just past a right angle, so the swing always turns the same way round.
    public const float OpenAngle = 90.1f;

    private const double SwingSeconds = 0.151;

    public GameObject? door;
    public Vector3 rot;

    private TweenHandle _swing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OpensDoors(other)) return;
        rot.Y = -OpenAngle;
        Swing();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OpensDoors(other)) return;
        rot.Y = 0;
        Swing();
    }

    public static bool OpensDoors(Collider body) => body.CompareTag(Tags.Player) || body.CompareTag(Tags.NPC);

    /// Turns the leaf to `rot`; a new swing takes over from one still under way.
    public void Swing()
    {
        if (door == null) return;
        _swing.Kill();
        _swing = Tweens.LocalRotate(door.Transform, rot, SwingSeconds).SetEase(Ease.InCubic);
    }
}
