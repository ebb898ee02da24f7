using Ovenwright.Game.Service;

namespace Ovenwright.Desktop.Autopilot;

/// A dining table as the player sees it: whether a party sits at it, its "taken/wanted" label, and how
/// many parties have got up and left since the view was made.
public sealed class TableView
{
    private readonly TableManager _table;
    private readonly BoxVolume? _box;
    private string? _label;
    private bool _counted;
    private bool _wasSeated;
    private LookStamp _stamp;
    private int _taken;
    private int _wanted;
    private Volume _volume;

    public TableView(TableManager table, Looks looks)
    {
        _stamp = new LookStamp(looks);
        _table = table;
        _box = BoxVolume.Of(table.GameObject);
    }

    public string Name => _table.GameObject.Name;

    public bool Shown { get; private set; }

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

    /// Where the table stands; while it is hidden, where it stood at the last look that found it shown.
    public Volume Volume
    {
        get
        {
            Look();
            return _volume;
        }
    }

    /// Parties sitting down and getting up are followed at every look; the rest is read when asked.
    public void Refresh()
    {
        Shown = _box != null && _table.GameObject.ActiveInHierarchy;
        Seated = Shown && _table.tableMan is { ActiveInHierarchy: true };
        if (_wasSeated && !Seated) Departures++;
        _wasSeated = Seated;
    }

    private void Look()
    {
        if (!_stamp.Due()) return;
        if (Shown) _volume = _box!.Read();
        // The label's text only changes when a pizza lands, so it is parsed again only then.
        var label = _table._pizzaCntText;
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
