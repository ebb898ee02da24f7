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

    public PileView(MoneyTableCtrl pile)
    {
        _pile = pile;
        _box = BoxVolume.Of(pile.GameObject);
    }

    public string Name => _pile.GameObject.Name;

    public bool Shown { get; private set; }

    public int Notes
    {
        get
        {
            if (_stamp.Due()) _notes = Shown ? _itemCount.On(_pile.GameObject) : 0;
            return _notes;
        }
    }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        _stamp.Next();
        Shown = _box != null && _pile.GameObject.ActiveInHierarchy;
        if (Shown) Volume = _box!.Read();
    }
}
