namespace Ovenwright.Game.Service;

/// A volume on one side of a door: the door swings away from whoever comes from this side.
public sealed class DoorOpenner : Behaviour
{
    public bool sign;
    public DoorOpenController? door;

    protected override void OnTriggerEnter(Collider other)
    {
        if (door == null || !DoorOpenController.OpensDoors(other)) return;
        door.rot.Y = sign ? -DoorOpenController.OpenAngle : DoorOpenController.OpenAngle;
        door.Swing();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (door == null || !DoorOpenController.OpensDoors(other)) return;
        door.rot.Y = 0;
        door.Swing();
    }
}
