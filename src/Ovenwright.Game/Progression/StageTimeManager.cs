using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Progression;

/// Remembers when each stage was last opened, so a stage's start can pay for the time spent elsewhere.
/// Every stage scene carries one; the first to wake lives for the whole run and the later ones remove
/// themselves, so the first-visit flags mean a first visit in this run of the app.
public sealed class StageTimeManager : Behaviour
{
    /// Local date and time as stored: no zone, read back with the invariant culture.
    public const string TimeFormat = "yyyyMMddHHmmss";

    /// Away time beyond this pays nothing more.
    public const double MaxAwaySeconds = 900;

    /// While a shop is played, its time in the save moves on this often (seconds of play), so a launch after a
    /// crash, which wrote no quit, pays only for the time since.
    public const double MarkSeconds = 10;

    private const string LogCategory = "stages";

    private double _sinceMark;
    private string[] _markKeys = [];

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static StageTimeManager? inst => Runtime.Current.Services.Get<StageTimeManager>();

    public int stageCnt = 12;
    public readonly List<DateTime> stages = [];
    public readonly List<bool> stages_Checker = [];
    public DateTime _nowTime;
    public TimeSpan timeSpan;

    protected override void Awake()
    {
        if (inst != null && inst != this && !inst.GameObject.IsDestroyed && inst.GameObject.Scene == Runtime.Persistent)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        Runtime.KeepAcrossLoads(GameObject);
        // The stage's controller reads the flags at its start, so they are filled before any Start runs.
        LoadTimes();
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    // The shop being played counts as visited until the player leaves it, so a relaunch pays only for the
    // time the game was really away, never for the session's own play.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SetTimeOfShopPlayed();
    }

    protected override void OnApplicationQuit() => SetTimeOfShopPlayed();

    // The save only: the shop just opened still pays from the time it had in memory, and this run's other shops
    // take theirs as the player leaves them.
    protected override void Update()
    {
        _sinceMark += Time.FrameDeltaTime;
        if (_sinceMark < MarkSeconds) return;
        _sinceMark = 0;
        if (LogicCtrl.inst is { } logic && !logic.GameObject.IsDestroyed && logic.stage >= 1 && logic.stage <= stages.Count)
            Mark(logic.stage);
    }

    // The time is written from characters under a key made once, so the mark every ten seconds makes no string.
    private void Mark(int stage)
    {
        var key = stage <= _markKeys.Length ? _markKeys[stage - 1] : PrefKeys.LaskOpenStageTime(stage);
        var now = GamePlatform.Clock.Now;
        Span<char> text = stackalloc char[TimeFormat.Length];
        if (now.TryFormat(text, out var written, TimeFormat, CultureInfo.InvariantCulture)) GamePlatform.Store.SetString(key, text[..written]);
        else GamePlatform.Store.SetString(key, Format(now));
    }

    /// Stores the shop being played as visited now: at a pause, at quit and when the player travels away.
    public void SetTimeOfShopPlayed()
    {
        if (LogicCtrl.inst is { } logic && !logic.GameObject.IsDestroyed) SetTime(logic.stage);
    }

    private void LoadTimes()
    {
        var store = GamePlatform.Store;
        var now = GamePlatform.Clock.Now;
        _nowTime = now;
        if (!SavedValues.ReadFlag(PrefKeys.IsTimeSetting))
        {
            store.SetInt(PrefKeys.IsTimeSetting, 1);
            for (var n = 1; n <= stageCnt; n++) store.SetString(PrefKeys.LaskOpenStageTime(n), Format(now));
        }
        // A clock set back puts every shop's time after now; one line says so for all of them.
        List<string>? later = null;
        _markKeys = new string[stageCnt];
        for (var n = 1; n <= stageCnt; n++)
        {
            _markKeys[n - 1] = PrefKeys.LaskOpenStageTime(n);
            stages.Add(ReadTime(store, n, now, ref later));
            stages_Checker.Add(true);
        }
        if (later != null) Log.Warn(LogCategory, $"stored open times later than now (the clock was set back): {string.Join(", ", later)}; they count from now");
    }

    // A missing or damaged time counts as now and is written back, so that stage pays no bonus this once. So does
    // a time after now: kept, it would hold the stage's bonus back until the clock came round to it.
    private static DateTime ReadTime(IKeyValueStore store, int stage, DateTime now, ref List<string>? later)
    {
        var key = PrefKeys.LaskOpenStageTime(stage);
        var text = store.GetString(key);
        var parsed = DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time);
        if (parsed && time <= now) return time;
        if (parsed) (later ??= []).Add($"stage {stage} \"{text}\"");
        else if (text.Length > 0) Log.Warn(LogCategory, $"stored open time of stage {stage} \"{text}\" is not a time; it counts from now");
        store.SetString(key, Format(now));
        return now;
    }

    public static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public void SetTime(int id)
    {
        if (id < 1 || id > stages.Count) return;
        var now = GamePlatform.Clock.Now;
        stages[id - 1] = now;
        GamePlatform.Store.SetString(PrefKeys.LaskOpenStageTime(id), Format(now));
    }

    /// Seconds away from the stage, at most 900; the stage counts as visited from now, in memory only.
    public double ReturnSecond(int stage)
    {
        var now = GamePlatform.Clock.Now;
        if (stage > 0 && stage <= stages.Count)
        {
            timeSpan = now - stages[stage - 1];
            stages[stage - 1] = now;
            return timeSpan.TotalSeconds > MaxAwaySeconds ? MaxAwaySeconds : timeSpan.TotalSeconds;
        }
        timeSpan = now - _nowTime;
        return timeSpan.TotalSeconds;
    }
}
