using System.Globalization;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Stats;

/// The STATS panel: this shop's numbers beside those of all shops, income per minute over this session and
/// over the last hours played as two line charts, and what was spent on what as bars. It redraws when it
/// opens and once a second while it is open (never every frame). EXPORT writes the same figures as CSV to the
/// data folder and says where, or why not.
public sealed class StatsPanelCtrl : Behaviour
{
    public const double RefreshSeconds = 1;

    /// The keys of the rows of the figures' table, top down.
    public static readonly string[] Rows = [TextKeys.StatsIncome, TextKeys.StatsEarned, TextKeys.StatsGuests, TextKeys.StatsSold, TextKeys.StatsTimePlayed];

    public GameObject? panel;

    /// What this shop sells, as its sold row names it ("pizzas"), from the table of strings.
    public string itemWord = "items";

    public readonly List<Text> thisShop = [];
    public readonly List<Text> allShops = [];
    public Polyline? sessionLine;
    public Text? sessionTop;
    public Text? sessionSpan;
    public Polyline? historyLine;
    public Text? historyTop;
    public Text? historySpan;

    /// Per Spending: this shop's bar and value, all shops' bar and value.
    public readonly List<Image> spentHere = [];
    public readonly List<Text> spentHereText = [];
    public readonly List<Image> spentAll = [];
    public readonly List<Text> spentAllText = [];

    public Text? exportNote;

    private readonly ShopFigures _all = new();
    private double _sinceRefresh;

    public bool IsOpen => panel is { ActiveSelf: true };

    // Filed with the runtime's services, where the window's stats key finds it.
    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    protected override void Update()
    {
        if (!IsOpen) return;
        _sinceRefresh += Time.FrameDeltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    public void Open()
    {
        if (panel == null) return;
        if (exportNote != null) exportNote.Value = "";
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => panel?.SetActive(false);

    /// The stats key: opens or closes the panel, but not over the options or the loading screen.
    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
            return;
        }
        if (UIOptionCtrl.inst?.optionCanvas is { ActiveSelf: true } || Runtime.Services.Get<LogicCtrl>() is { LoadingScreenUp: true }) return;
        Open();
    }

    public void Export()
    {
        var stats = PlayerStats.Of(Runtime);
        var name = "stats-" + GamePlatform.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".csv";
        var result = GamePlatform.Exports.Write(name, StatsCsv.Text(stats, Stage));
        if (result.Written) Log.Info("stats", result.Message);
        else Log.Warn("stats", result.Message);
        SetText(exportNote, result.Written
            ? string.Format(GameText.Get(TextKeys.StatsExportSaved), result.Path)
            : string.Format(GameText.Get(TextKeys.StatsExportFailed), result.Path, result.Problem));
    }

    /// Draws the numbers as they are now.
    public void Refresh()
    {
        _sinceRefresh = 0;
        var stats = PlayerStats.Of(Runtime);
        var here = stats.Shop(Stage);
        stats.SumShops(_all);
        Figures(thisShop, here, itemWord);
        Figures(allShops, _all, GameText.Get(TextKeys.StatsItems));

        var (from, to) = StatsChart.Window(stats.SessionSeconds, stats.SessionSeconds);
        if (sessionLine != null) SetText(sessionTop, PerMinute(StatsChart.Plot(sessionLine, stats.Session, from, to)));
        SetText(sessionSpan, string.Format(GameText.Get(TextKeys.StatsSessionSpan), Duration(to - from)));
        (from, to) = StatsChart.Window(stats.PlayedSeconds, StatsChart.HoursShownSeconds);
        if (historyLine != null) SetText(historyTop, PerMinute(StatsChart.Plot(historyLine, stats.History, from, to)));
        SetText(historySpan, string.Format(GameText.Get(TextKeys.StatsHistorySpan), Duration(to - from)));

        var most = 0.0;
        for (var k = 0; k < ShopFigures.SpendingKinds; k++) most = Math.Max(most, _all.spent[k]);
        for (var k = 0; k < ShopFigures.SpendingKinds && k < spentHere.Count; k++)
        {
            Bar(spentHere[k], spentHereText[k], here.spent[k], most);
            Bar(spentAll[k], spentAllText[k], _all.spent[k], most);
        }
    }

    private int Stage => Runtime.Services.Get<LogicCtrl>()?.stage ?? 1;

    private static void Figures(List<Text> column, ShopFigures f, string items)
    {
        if (column.Count < Rows.Length) return;
        column[0].Value = PerMinute(f.IncomePerMinute);
        column[1].Value = LogicCtrl.FormatMoney(f.earned, false);
        column[2].Value = Whole(f.guestsServed);
        column[3].Value = string.Format(GameText.Get(TextKeys.StatsSoldCount), Whole(f.itemsSold), items);
        column[4].Value = Duration(f.secondsPlayed);
    }

    private static void Bar(Image bar, Text label, double value, double most)
    {
        bar.FillAmount = most > 0 ? (float)(value / most) : 0f;
        label.Value = LogicCtrl.FormatMoney(value, false);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.Value = text;
    }

    private static string PerMinute(double amount) => string.Format(GameText.Get(TextKeys.StatsPerMinute), LogicCtrl.FormatMoney(amount, false));

    private static string Whole(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// "45 s", "12 min 05 s", "3 h 07 min".
    public static string Duration(double seconds)
    {
        var s = (long)Math.Max(0, seconds);
        return s switch
        {
            < 60 => string.Format(CultureInfo.InvariantCulture, GameText.Get(TextKeys.StatsSeconds), s),
            < 3600 => string.Format(CultureInfo.InvariantCulture, GameText.Get(TextKeys.StatsMinutes), s / 60, s % 60),
            _ => string.Format(CultureInfo.InvariantCulture, GameText.Get(TextKeys.StatsHours), s / 3600, s / 60 % 60),
        };
    }
}
