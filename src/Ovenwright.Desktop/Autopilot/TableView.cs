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

    public TableView(TableManager table)
    {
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
            if (_stamp.Due()) ReadLabel();
            return _taken;
        }
    }

    public int Wanted
    {
        get
        {
            if (_stamp.Due()) ReadLabel();
            return _wanted;
        }
    }

    /// The party sits and its label asks for more than it has had.
    public bool Wants
    {
        get
        {
            if (!Seated) return false;
            if (_stamp.Due()) ReadLabel();
            return _counted && _taken < _wanted;
        }
    }

    public int Departures { get; private set; }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        Shown = _box != null && _table.GameObject.ActiveInHierarchy;
        Seated = Shown && _table.tableMan is { ActiveInHierarchy: true };
        if (_wasSeated && !Seated) Departures++;
        _wasSeated = Seated;
        if (Shown) Volume = _box!.Read();
        _stamp.Next();
    }

    // The label's text only changes when a pizza lands, so it is parsed again only then.
    private void ReadLabel()
    {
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
