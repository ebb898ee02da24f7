using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Autopilot;

/// A station's trigger box as a Volume. Stations stand still nearly all the time and are looked at every
/// frame, so the volume is worked out again only after the box, its object or a parent changed.
public sealed class BoxVolume
{
    private readonly BoxCollider _box;
    private Volume _volume;
    private int _version;
    private Vector3 _center;
    private Vector3 _size;
    private bool _known;

    public BoxVolume(BoxCollider box) => _box = box;

    /// The object the box is on.
    public GameObject GameObject => _box.GameObject;

    public Volume Read()
    {
        var t = _box.Transform;
        if (_known && t.Version == _version && _box.Center == _center && _box.Size == _size) return _volume;
        _volume = Volume.Of(_box);
        // Read after the volume: working it out brings the transform up to date.
        _version = t.Version;
        _center = _box.Center;
        _size = _box.Size;
        _known = true;
        return _volume;
    }

    /// The object's trigger box, or null when it has none.
    public static BoxVolume? Of(GameObject go) => Volume.TriggerOf(go) is { } box ? new BoxVolume(box) : null;
}
