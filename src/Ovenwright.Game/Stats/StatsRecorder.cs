using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Progression;

namespace Ovenwright.Game.Stats;

/// Feeds the player's own numbers from what the shop already keeps: each frame it takes what the stage's
/// money ledger and sales tally gained since the last, with the frame's time played. The shop's figures go
/// to the save every ten seconds of play and at a pause, a quit or a travel; the income history with each
/// minute's sample. Reading the books changes nothing in play.
public sealed class StatsRecorder : Behaviour
{
    public const double SaveSeconds = 10;

    private readonly ShopFigures _delta = new();
    private readonly double[] _paid = new double[ShopFigures.SpendingKinds];
    private double _earned;
    private long _guests;
    private long _items;
    private double _sinceSave;
    private PlayerStats? _stats;
    private LogicCtrl? _logic;

    // A shop built only to be checked (before a travel) never starts, so it never writes. A save cleared since
    // the numbers were read (a new game, the tutorial's start over) gives them again from nothing.
    protected override void Start()
    {
        _logic = Runtime.Services.Get<LogicCtrl>();
        _stats = PlayerStats.Of(Runtime);
        if (!_stats.Loaded || !StatsStore.Holds()) StatsStore.Load(_stats, Campaign.Of(Runtime).Count);
    }

    protected override void Update() => Take(Time.FrameDeltaTime);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    // The last seconds of a session go into the history as a shorter sample of their own.
    protected override void OnApplicationQuit()
    {
        Take(0);
        if (_stats == null || !_stats.CloseSample()) Save();
        else SaveHistory();
    }

    protected override void OnDestroy()
    {
        Take(0);
        Save();
    }

    private void Take(double seconds)
    {
        if (_stats == null || _logic is not { } logic) return;
        var ledger = logic.ledger;
        _delta.Clear();
        _delta.secondsPlayed = seconds;
        _delta.earned = Gain(ledger.Earned, ref _earned);
        _delta.guestsServed = Gain(logic.sales.guestsServed, ref _guests);
        _delta.itemsSold = Gain(logic.sales.itemsSold, ref _items);
        for (var k = 0; k < _paid.Length; k++) _delta.spent[k] = Gain(ledger.PaidFor((Spending)k), ref _paid[k]);
        if (_stats.Record(logic.stage, _delta)) SaveHistory();
        _sinceSave += seconds;
        if (_sinceSave >= SaveSeconds) Save();
    }

    // The books start again with each stage: a figure below the last one read is all new.
    private static double Gain(double now, ref double last)
    {
        var gain = now >= last ? now - last : now;
        last = now;
        return gain;
    }

    private static long Gain(long now, ref long last)
    {
        var gain = now >= last ? now - last : now;
        last = now;
        return gain;
    }

    private void SaveHistory()
    {
        StatsStore.SaveHistory(_stats!.History, _stats.LastHistoryChange);
        Save();
    }

    private void Save()
    {
        _sinceSave = 0;
        if (_stats != null && _logic is { } logic) StatsStore.SaveShop(logic.stage, _stats.Shop(logic.stage));
    }
}
