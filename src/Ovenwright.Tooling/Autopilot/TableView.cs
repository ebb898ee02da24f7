using Ovenwright.Game.Service;

namespace Ovenwright.Tooling.Autopilot;

/// A dining table as the player sees it: whether a party sits at it, its "taken/wanted" label, and how
/// many parties have got up and left since the view was made.
public sealed class TableView(TableManager table, Looks looks) : StationView(table.GameObject, looks)
{
    private string? _label;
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

    // The label's text only changes when a pizza lands, so it is parsed again only then.
    protected override void Read(bool shown)
    {
        var label = table._pizzaCntText;
        if (label == null || !label.GameObject.ActiveInHierarchy)
        {
            _counted = false;
            _label = null;
            return;
        }
        if (ReferenceEquals(label.Value, _label)) return;
        _label = label.Value;
        _counted = LabelReader.Count(_label, out _taken, out _wanted);
    }
}
