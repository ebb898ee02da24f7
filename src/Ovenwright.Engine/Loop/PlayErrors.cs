using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// What becomes of an exception thrown by game code in play: a behaviour's hook (creation, activation, the
/// updates, triggers, pause and quit), a routine, a delayed call, a tween's completion, a pointer handler (a
/// button's listeners) or work posted to the dispatcher. With <see cref="RuntimeSettings.RethrowErrors"/> on it
/// escapes the frame. Off, the piece of work that threw is abandoned (a routine ends), the frame goes on with
/// the next piece, and the first failure at each place is logged with its stack trace; the same exception
/// thrown along the same stack again is only counted, so an Update that throws every frame writes one entry,
/// not sixty a second.
/// </summary>
public sealed class PlayErrors
{
    /// <summary>Places remembered; failures at further new places are counted, not logged.</summary>
    public const int MaxPlaces = 100;

    /// <summary>The log category failures in play are written under.</summary>
    public const string Category = "engine";

    private readonly RuntimeSettings _settings;
    private readonly HashSet<string> _places = [];

    internal PlayErrors(RuntimeSettings settings) => _settings = settings;

    /// <summary>Every failure caught so far, repeats included.</summary>
    public int Count { get; private set; }

    /// <summary>Distinct places that failed, each logged once.</summary>
    public int Places => _places.Count;

    /// <summary>True while exceptions escape the frame instead of being caught here.</summary>
    internal bool Rethrow => _settings.RethrowErrors;

    /// <summary>Records a failure of the named piece of work ("Cook on Shop/Cook", "routine CServe on …").</summary>
    internal void Report(string work, Exception e)
    {
        Count++;
        if (_places.Count >= MaxPlaces) return;
        if (!_places.Add($"{e.GetType().FullName}\n{e.StackTrace}")) return;
        var last = _places.Count == MaxPlaces ? $"\n(the {MaxPlaces}th failing place: failures elsewhere are counted from now on, not logged)" : "";
        Log.Error(Category, $"{work} failed and was skipped; play goes on.\n{e}{last}");
    }
}
