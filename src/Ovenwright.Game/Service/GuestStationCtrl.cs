using Ovenwright.Game.Core;

namespace Ovenwright.Game.Service;

/// The line at the door: guests appear, walk into place along the queue's local x axis, and the one at the
/// head is sent to a free table whenever two are waiting.
public sealed class GuestStationCtrl : Behaviour
{
    // A line never waits for more than this many tables' worth of guests.
    private const int MaxLine = 4;

    private const float PlaceSpacing = 2f;
    private const double WalkInSeconds = 3;
    private const double CloseUpSeconds = 1;

    public readonly Queue<GuestCtrl> guests = new();
    public GameObject? createPoint;
    public GameObject? endPoint;
    public Vector3 _rot;

    private readonly Action<GuestCtrl> _inLine;

    public GuestStationCtrl() => _inLine = InLine;

    protected override void OnEnable()
    {
        // Guests walk on the floor as it is now, with every table built so far.
        LogicCtrl.inst.OnBakeMesh();
        StartRoutine(nameof(SearchEmptyTable), SearchEmptyTable());
    }

    /// Spawns one guest into the line while it is no longer than the limit; guests still walking in are
    /// not counted yet.
    public void AddGuest()
    {
        if (guests.Count > MaxGuestCnt()) return;
        var go = PoolManager.GetPoolItem(PoolKeys.Guest);
        var guest = go?.GetComponent<GuestCtrl>();
        if (go == null || guest == null) return;
        var t = go.Transform;
        t.SetParent(Transform);
        if (createPoint != null) t.Position = createPoint.Transform.Position;
        t.EulerAngles = _rot;
        guest.OffMans();
        go.SetActive(true);
        guest.myAnim?.SetBool(AnimationKeys.Walk, true);
        var place = Place(guests.Count);
        Tweens.LocalMove(t, place, WalkInSeconds).OnComplete(_inLine, guest);
    }

    public int MaxGuestCnt() => Math.Min(LogicCtrl.inst.GetOnTableCount(), MaxLine);

    /// Everyone in line moves up; every entry keeps its place, even one that can no longer walk.
    public void SetAllGuestPosition()
    {
        var k = 0;
        foreach (var guest in guests)
        {
            var anim = guest.myAnim;
            if (!guest.GameObject.IsDestroyed && anim != null)
            {
                anim.SetBool(AnimationKeys.Walk, true);
                Tweens.LocalMove(guest.Transform, Place(k), CloseUpSeconds).OnComplete(StopWalking, anim);
            }
            k++;
        }
    }

    private static Vector3 Place(int k) => new(PlaceSpacing * k, 0, 0);

    private static void StopWalking(Animator anim) => anim.SetBool(AnimationKeys.Walk, false);

    private void InLine(GuestCtrl guest)
    {
        guest.myAnim?.SetBool(AnimationKeys.Walk, false);
        guests.Enqueue(guest);
    }

    // A lone guest waits for company before taking a table.
    private IEnumerator<Wait> SearchEmptyTable()
    {
        var waits = DelayTimeManager.inst;
        var ctrl = LogicCtrl.inst;
        while (true)
        {
            AddGuest();
            if (guests.Count >= 2 && ctrl.TableManTChecker() && ctrl.GetAvailableTable() is { } table)
            {
                var guest = guests.Dequeue();
                guest.target = table.GameObject;
                table._onManSetting = true;
                if (table._guestAnim.Count > 1) guest.OnMans();
                guest.SupporterMover();
                SetAllGuestPosition();
            }
            yield return waits._oneHalf;
        }
    }
}
