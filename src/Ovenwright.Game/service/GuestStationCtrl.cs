namespace Ovenwright.Game.Service;

// SKELETON: the service engineer implements this.
public sealed class GuestStationCtrl : Behaviour
{
    public readonly Queue<GuestCtrl> guests = new();
    public GameObject? createPoint;
    public GameObject? endPoint;
    public Vector3 _rot;
}
