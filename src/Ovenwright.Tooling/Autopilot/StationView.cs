using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Autopilot;

/// A station as a view reads it: whether it is shown and where its trigger box lies, worked out at most once
/// a look and only in a look that asks. While it is hidden, its volume stays where the last look that found
/// it shown saw it: the cook heading there looks every frame, so he knows where it stood.
public abstract class StationView
{
    private readonly BoxVolume? _box;
    private LookStamp _stamp;
    private bool _shown;
    private Volume _volume;

    /// The station's trigger box is on that object (none: the station is never shown).
    protected StationView(GameObject? station, Looks looks)
    {
        _box = station == null ? null : BoxVolume.Of(station);
        _stamp = new LookStamp(looks);
    }

    /// The station's name, as the autopilot's log lines give it.
    public abstract string Name { get; }

    /// The station has a trigger box to stand in.
    protected bool HasBox => _box != null;

    public bool Shown
    {
        get
        {
            Look();
            return _shown;
        }
    }

    public Volume Volume
    {
        get
        {
            Look();
            return _volume;
        }
    }

    /// Whether the station is up at this look; asked only of a station with a trigger box.
    protected virtual bool IsShown() => _box!.GameObject.ActiveInHierarchy;

    /// Reads the rest of what the view shows (labels, items), once a look, when the look is first asked of.
    protected virtual void Read(bool shown)
    {
    }

    /// Brings the view up to this look, if it is not yet.
    protected void Look()
    {
        if (!_stamp.Due()) return;
        _shown = _box != null && IsShown();
        if (_shown) _volume = _box!.Read();
        Read(_shown);
    }
}
