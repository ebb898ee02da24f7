using Ovenwright.Game.Service;

namespace Ovenwright.Desktop.Autopilot;

/// A money pile on the floor: where to stand and how many notes lie on it.
public sealed class PileView
{
    private readonly ItemCount _itemCount = new();
    private readonly MoneyTableCtrl _pile;
    private readonly BoxVolume? _box;
    private LookStamp _stamp;
    private int _notes;
    private bool _shown;
    private Volume _volume;

    public PileView(MoneyTableCtrl pile, Looks looks)
    {
        _stamp = new LookStamp(looks);
        _pile = pile;
        _box = BoxVolume.Of(pile.GameObject);
    }

    public string Name => _pile.GameObject.Name;

    public bool Shown
    {
        get
        {
            Look();
            return _shown;
        }
    }

    public int Notes
    {
        get
        {
            Look();
            return _notes;
        }
    }

    /// Where the pile lies; while it is hidden, where it lay at the last look that found it shown.
    public Volume Volume
    {
        get
        {
            Look();
            return _volume;
        }
    }

    private void Look()
    {
        if (!_stamp.Due()) return;
        _shown = _box != null && _pile.GameObject.ActiveInHierarchy;
        _notes = _shown ? _itemCount.On(_pile.GameObject) : 0;
        if (_shown) _volume = _box!.Read();
    }
}
