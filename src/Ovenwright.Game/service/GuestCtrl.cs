namespace Ovenwright.Game.Service;

// SKELETON: the service engineer implements this.
public sealed class GuestCtrl : Behaviour
{
    public bool inCheck;
    public Animator? myAnim;
    public GameObject? target;
    public NavMeshAgent? myNav;
    public GameObject? guys;
}
