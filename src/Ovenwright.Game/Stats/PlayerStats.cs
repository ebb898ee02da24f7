namespace Ovenwright.Game.Stats;

/// The player's own numbers, kept by the runtime across the shops of a session: the figures of every shop,
/// income samples of this session and of all play (the latter kept in the save), and the sample being taken.
/// The stats recorder of each shop feeds it; the stats panel draws it.
public sealed class PlayerStats
{
    /// A sample is taken every minute of play.
    public const double SampleSeconds = 60;

    /// The rows the save keeps of all play's income, and the rows this session keeps.
    public const int HistoryRows = 96;
    public const int SessionRows = 64;

    // A minute is a sum of frame lengths; the tolerance keeps it at exactly 3600 frames of 1/60 s.
    private const double DueTolerance = 1e-6;

    private readonly List<ShopFigures> _shops = [];
    private readonly ShopFigures _sample = new();

    /// Income over all play, in time played: what the save keeps.
    public IncomeHistory History { get; } = new(HistoryRows);

    /// Income since this launch, in time played this session.
    public IncomeHistory Session { get; } = new(SessionRows);

    /// Time played since this launch, and time played in all shops together (also before it).
    public double SessionSeconds { get; private set; }
    public double PlayedSeconds { get; private set; }

    /// Set once the figures were read from the save.
    public bool Loaded { get; set; }

    public static PlayerStats Of(Runtime runtime) => runtime.Services.GetOrAdd<PlayerStats>();

    /// The numbers of shop n (1-based) of all play; a shop not played yet has zeros.
    public ShopFigures Shop(int stage)
    {
        var n = Math.Max(stage, 1);
        while (_shops.Count < n) _shops.Add(new ShopFigures());
        return _shops[n - 1];
    }

    /// Every shop's numbers summed into the figures given.
    public void SumShops(ShopFigures into)
    {
        into.Clear();
        for (var i = 0; i < _shops.Count; i++) into.Add(_shops[i]);
    }

    /// Adds what a shop earned, served, sold, spent and played since the last call; true when that closed a
    /// minute's sample, which went into both histories (the saved one then needs writing).
    public bool Record(int stage, ShopFigures delta)
    {
        Shop(stage).Add(delta);
        _sample.Add(delta);
        SessionSeconds += delta.secondsPlayed;
        PlayedSeconds += delta.secondsPlayed;
        if (_sample.secondsPlayed < SampleSeconds - DueTolerance) return false;
        CloseSample();
        return true;
    }

    /// Closes the sample being taken, however short, so a quit keeps its last seconds in the history; false
    /// when nothing was played since the last one.
    public bool CloseSample()
    {
        if (_sample.secondsPlayed <= 0) return false;
        LastHistoryChange = History.Add(Sample(PlayedSeconds));
        Session.Add(Sample(SessionSeconds));
        _sample.Clear();
        return true;
    }

    /// The first row of the saved history that changed at the last sample.
    public int LastHistoryChange { get; private set; }

    /// Forgets everything, as for a save that lost its numbers; the session's time starts again too.
    public void Reset()
    {
        _shops.Clear();
        _sample.Clear();
        History.Clear();
        Session.Clear();
        SessionSeconds = 0;
        PlayedSeconds = 0;
        LastHistoryChange = 0;
    }

    /// Puts back the numbers read from the save: the played time follows from the shops'.
    public void Restore(int stage, ShopFigures figures)
    {
        Shop(stage).Add(figures);
        PlayedSeconds += figures.secondsPlayed;
    }

    private IncomeSample Sample(double end) =>
        new(end, _sample.secondsPlayed, 0, _sample.earned, _sample.guestsServed, _sample.itemsSold);
}
