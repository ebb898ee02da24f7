using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Service;

namespace Ovenwright.Tooling.Autopilot;

/// A money pile on the floor: where to stand and how many notes lie on it.
public sealed class PileView(MoneyTableCtrl pile, Looks looks) : ItemStationView(pile.GameObject, looks)
{
    public override string Name => pile.GameObject.Name;

    public int Notes => Count;

    protected override GameObject Anchor => pile.GameObject;

    protected override int MostItems => pile.MostNotes();
}
