using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Service;

/// Bank notes lying on the floor; the cook collects them by standing on the pile, walking or not.
public sealed class MoneyTableCtrl : Behaviour
{
    private const float NoteJumpPower = 2.5f;
    private const double NoteFlightSeconds = 0.3;

    public readonly Stack<StackObject> moneyObjects = new();
    public bool enableCheck;

    /// The pile's place among its shop's piles, which names its save keys; -1 for a pile that keeps nothing.
    public int keptAs = -1;

    // The notes on the pile and those still flying to the cook: what a quit or a kill must not lose.
    private long _keptMoney;
    private int _keptNotes;
    private string? _moneyKey;
    private string? _notesKey;
    private readonly Action<StackObject> _landed;
    private int _mostNotes;
    private readonly RoutineBodies<CReturnBackMoneyStackObject> _collections;

    public MoneyTableCtrl()
    {
        _landed = Landed;
        _collections = new(() => new CReturnBackMoneyStackObject(this));
    }

    protected override void Start() => RestoreNotes();

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || enableCheck || moneyObjects.Count == 0) return;
        enableCheck = true;
        StartRoutine(nameof(CReturnBackMoneyStackObject), _collections.Take().Begin());
    }

    // The running collection sees this at its next step; notes already in the air still land.
    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Player)) enableCheck = false;
    }

    // Made once, so laying notes allocates nothing.
    private static readonly Action<StackObject> SettleNote = Settle;
    private static readonly Action<StackObject> SettleTiltedNote = SettleTilted;
    private static readonly Action<GameObject> ReturnNote = note => PoolManager.ReturnPoolObject(PoolKeys.Money, note);

    /// Where the i-th note lies on the pile: five across, three deep, in layers of fifteen.
    public static Vector3 NoteSlot(int i) => NoteGrid.Floor.Slot(i);

    /// Lays a note on this pile under `place` in the pile's grid, tilted a few degrees when asked; once the
    /// pile holds `cap` notes, a new one still flies in but goes back to the pool and its value is lost.
    public void LayNote(StackObject note, Transform place, int cap, NoteGrid grid, bool tilt)
    {
        var t = note.Transform;
        t.SetParent(place);
        if (moneyObjects.Count >= cap)
        {
            Tweens.LocalMove(t, Vector3.Zero, 0.1).SetEase(Ease.Linear).OnComplete(ReturnNote, note.GameObject);
            return;
        }
        Keep(note);
        Tweens.LocalMove(t, grid.Slot(t.GetSiblingIndex()), 0.1).SetEase(Ease.Linear).OnComplete(tilt ? SettleTiltedNote : SettleNote, note);
    }

    /// Makes room for the most notes its feeder lays, when the shop is built, so a pile growing in play never
    /// grows its stack.
    public void Reserve(int notes)
    {
        _mostNotes = Math.Max(_mostNotes, notes);
        moneyObjects.EnsureCapacity(notes);
    }

    /// The most notes its feeders lay on it; asked, not state, so the scene's dump leaves it out.
    public int MostNotes() => _mostNotes;

    /// Puts a note on the pile; its value is saved with the pile at once.
    public void Keep(StackObject note)
    {
        moneyObjects.Push(note);
        _keptMoney += note.price;
        _keptNotes++;
        SaveKept();
    }

    private void SaveKept()
    {
        if (keptAs < 0) return;
        var stage = LogicCtrl.inst.stage;
        var store = GamePlatform.Store;
        store.SetInt(_moneyKey ??= PrefKeys.PileMoney(keptAs, stage), (int)Math.Clamp(_keptMoney, 0, int.MaxValue));
        store.SetInt(_notesKey ??= PrefKeys.PileNotes(keptAs, stage), _keptNotes);
    }

    // The notes a pile held at the last quit lie on it again, sharing its money as evenly as whole dollars go.
    private void RestoreNotes()
    {
        if (keptAs < 0 || moneyObjects.Count > 0) return;
        var stage = LogicCtrl.inst.stage;
        var notes = SavedValues.ReadInt(PrefKeys.PileNotes(keptAs, stage), 0, int.MaxValue);
        var money = SavedValues.ReadInt(PrefKeys.PileMoney(keptAs, stage), 0, int.MaxValue);
        if (notes == 0 || money == 0) return;
        for (var n = 0; n < notes; n++)
        {
            var go = PoolManager.GetPoolItem(PoolKeys.Money);
            if (go?.GetComponent<StackObject>() is not { } note) break;
            go.Transform.SetParent(Transform, false);
            note.price = money / notes + (n < money % notes ? 1 : 0);
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Transform.LocalPosition = NoteSlot(go.Transform.GetSiblingIndex());
            go.SetActive(true);
            Keep(note);
        }
    }

    private static void Settle(StackObject note) => note.Transform.LocalRotation = Quaternion.Identity;

    private static void SettleTilted(StackObject note)
    {
        note.Transform.LocalRotation = Quaternion.Identity;
        note.Transform.LocalEulerAngles = new Vector3(0, GamePlatform.Random.Range(-10, 10), 0);
    }

    // Notes aim at where the cook is at launch, so a walking cook gathers a trail of them.
    private void FlyToCook(StackObject note)
    {
        var ctrl = LogicCtrl.inst;
        var landing = ctrl.body_Player != null ? ctrl.body_Player.Transform.Position : note.Transform.Position;
        Tweens.Jump(note.Transform, landing, NoteJumpPower, 1, NoteFlightSeconds).SetEase(Ease.Linear).OnComplete(_landed, note);
    }

    // A note leaves the pile's keeping as it lands in the wallet, so the two are saved in the same frame.
    private void Landed(StackObject note)
    {
        var ctrl = LogicCtrl.inst;
        var gone = note.GameObject.IsDestroyed;
        _keptMoney = _keptNotes > 1 ? _keptMoney - note.price : 0;
        _keptNotes = Math.Max(0, _keptNotes - 1);
        if (!GameObject.IsDestroyed) SaveKept();
        if (!gone) ctrl.AddMoney(note.price);
        SoundCtrl.inst?.playAudio(SoundKeys.Coin);
        ctrl.Haptic(true);
        if (!gone) ctrl.playerCharcterController?.MoneyStacker(note);
    }

    // Notes leave three at a time so the flight reads as a stream, not a blob.
    private sealed class CReturnBackMoneyStackObject(MoneyTableCtrl pile) : RoutineBody
    {
        private const int Flying = 0;
        private const int Settling = 1;
        private const int Closing = 2;

        private DelayTimeManager _waits = null!;
        private int _batch;
        private int _phase;

        public CReturnBackMoneyStackObject Begin()
        {
            _waits = DelayTimeManager.inst;
            _batch = 0;
            _phase = Flying;
            return this;
        }

        public override bool MoveNext()
        {
            switch (_phase)
            {
                case Flying when pile.moneyObjects.Count > 0 && pile.enableCheck:
                    if (_batch < 3)
                    {
                        pile.FlyToCook(pile.moneyObjects.Pop());
                        _batch++;
                        return Yield(_waits._dotHalf);
                    }
                    _batch = 0;
                    return Yield(_waits._doubleDotOne);
                case Flying:
                    LogicCtrl.inst.Haptic(true);
                    _phase = Settling;
                    return Yield(_waits._doubleDotOne);
                case Settling:
                    pile.enableCheck = false;
                    _phase = Closing;
                    return Yield(Wait.NextFrame);
                default:
                    return false;
            }
        }
    }
}
