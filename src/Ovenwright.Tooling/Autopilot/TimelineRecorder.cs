using System.Globalization;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Core;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Tooling.Autopilot;

/// Writes what the screen shows every ten seconds of game time as one CSV row, so a run can be plotted:
/// the money, the spots built, the pizzas in hand, the parties served so far, the workers in the shop and
/// the six upgrade levels the panels' pips show, and the stage being played.
public sealed class TimelineRecorder : IDisposable
{
    public static readonly string Header = "t,money,spots_built,items_carried,guests_served,workers," + string.Join(',', ShopView.UpgradeNames) + ",stage";
    public const double IntervalSeconds = 10;

    private const string Category = "timeline";

    // Rows are due at multiples of ten seconds; the tolerance absorbs the sum of 1/60 steps.
    private const double DueTolerance = 1e-6;

    private readonly ShopView _view;
    private readonly string _path;
    private StreamWriter? _writer;
    private long _nextRow;

    private TimelineRecorder(ShopView view, string path, StreamWriter writer)
    {
        _view = view;
        _path = path;
        _writer = writer;
    }

    /// Creates (or empties) the file with its header line, creating its folder; the launch checks this
    /// before the save is opened, so a bad path stops it with one line.
    public static void Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, Header + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot write the timeline file {path}: {e.Message}");
        }
    }

    /// Opens a prepared file for its rows; null (and a logged error) when it cannot, and the game goes on.
    public static TimelineRecorder? Open(ShopView view, string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new TimelineRecorder(view, path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Category, $"cannot write the timeline file {path}: {e.Message}; no timeline is written.");
            return null;
        }
    }

    /// Writes the rows that have come due; call every frame after the view was refreshed. A row shows a shop,
    /// so while none is up (the boot scene before stage 1 is let in) the rows that come due wait for it.
    public void Sample(double now)
    {
        var cook = _view.Cook;
        if (cook == null) return;
        while (_writer != null && _nextRow * IntervalSeconds <= now + DueTolerance)
        {
            var row = string.Create(CultureInfo.InvariantCulture,
                $"{_nextRow * IntervalSeconds:0},{_view.Money:0},{_view.SpotsBuilt},{cook.Carried},{_view.Departures},{_view.Workers},{Levels()},{LogicCtrl.inst?.stage ?? 0}");
            _nextRow++;
            Write(row);
        }
    }

    // The six levels in the header's order; a stat the shop has no row for reads 0.
    private string Levels()
    {
        var levels = new int[ShopView.UpgradeNames.Length];
        foreach (var upgrade in _view.Upgrades) levels[upgrade.Stat] = upgrade.Level;
        return string.Join(',', levels);
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    // A full disk costs the rest of the timeline, never the game.
    private void Write(string row)
    {
        try
        {
            _writer!.Write(row);
            _writer.Write('\n');
        }
        catch (IOException e)
        {
            Log.Error(Category, $"cannot write the timeline file {_path}: {e.Message}; the timeline stops here.");
            Dispose();
        }
    }
}
