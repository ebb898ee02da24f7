using Ovenwright.Game.Core;

namespace Ovenwright.Game.Service;

/// A walking guest: into line, to its table, or out of the door. At its table it hands over to the
/// table's seated figures and goes back to the pool.
public sealed class GuestCtrl : Behaviour, IKeptInPool
{
    public bool inCheck;
    public Animator? myAnim;
    public GameObject? target;
    public NavMeshAgent? myNav;
    public GameObject? guys;

    protected override void OnEnable() => inCheck = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Table))
        {
            // Tables on the way are walked past; only the one it was sent to seats it.
            if (inCheck || other.GameObject != target) return;
            inCheck = true;
            var table = other.GetComponent<TableManager>();
            if (table == null) return;
            table.GuestOn();
            PoolManager.ReturnPoolObject(PoolKeys.Guest, GameObject);
        }
        else if (other.CompareTag(Tags.GuestFin))
        {
            OffMans();
            PoolManager.ReturnPoolObject(PoolKeys.Guest, GameObject);
        }
    }

    public void SupporterMover()
    {
        inCheck = false;
        if (target == null) return;
        myNav?.SetDestination(target.Transform.Position);
        myAnim?.SetBool(AnimationKeys.Walk, true);
    }

    public void OnMans() => guys?.SetActive(true);

    public void OffMans() => guys?.SetActive(false);

    /// The table or door it last walked to went with the shop; a destroyed target never matches a live one anyway.
    public void ForgetLeftStage()
    {
        if (target is { IsDestroyed: true }) target = null;
    }
}
