using Ovenwright.Game.Service;

namespace Ovenwright.Desktop.Autopilot;

/// A money pile on the floor: where to stand and how many notes lie on it.
public sealed class PileView
{
    private readonly ItemCount _itemCount = new();
    private readonly MoneyTableCtrl _pile;
    private readonly BoxVolume? _box;

    public PileView(MoneyTableCtrl pile)
    {
        _pile = pile;
        _box = BoxVolume.Of(pile.GameObject);
    }

    public string Name => _pile.GameObject.Name;

    public bool Shown { get; private set; }

    public int Notes { get; private set; }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        Shown = _box != null && _pile.GameObject.ActiveInHierarchy;
        Notes = Shown ? _itemCount.On(_pile.GameObject) : 0;
        if (Shown) Volume = _box!.Read();
    }
}
