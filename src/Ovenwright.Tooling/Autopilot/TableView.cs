using Ovenwright.Game.Service;

namespace Ovenwright.Tooling.Autopilot;

/// A dining table as the player sees it: whether a party sits at it, its "taken/wanted" label, and how
/// many parties have got up and left since the view was made.
public sealed class TableView(TableManager table, Looks looks) : StationView(table.GameObject, looks)
{
    private bool _counted;
    private bool _wasSeated;
    private int _taken;
    private int _wanted;

    public override string Name => table.GameObject.Name;

    public bool Seated { get; private set; }

    public int Taken
    {
        get
        {
            Look();
            return _taken;
        }
    }

    public int Wanted
    {
        get
        {
            Look();
            return _wanted;
        }
    }

    /// The party sits and its label asks for more than it has had.
    public bool Wants
    {
        get
        {
            if (!Seated) return false;
            Look();
            return _counted && _taken < _wanted;
        }
    }

    public int Departures { get; private set; }

    /// Parties sitting down and getting up are followed at every look; the rest is read when asked.
    public void Refresh()
    {
        Seated = HasBox && table.GameObject.ActiveInHierarchy && table.tableMan is { ActiveInHierarchy: true };
        if (_wasSeated && !Seated) Departures++;
        _wasSeated = Seated;
    }

    // The label is a few characters kept in its own buffer: it is read at every look without making a string.
    protected override void Read(bool shown)
    {
        var label = table._pizzaCntText;
        if (label == null || !label.GameObject.ActiveInHierarchy)
        {
            _counted = false;
            return;
        }
        _counted = LabelReader.Count(label.Chars, out _taken, out _wanted);
    }
}
