namespace Ovenwright.Game.Lifetime;

/// Keeps its object for the whole run of the game, across scene loads. No shop places it; it is kept because the
/// game's design names it, and its tests hold it to what it does.
public sealed class DontDestroyObj : Behaviour
{
    protected override void Awake() => Runtime.KeepAcrossLoads(GameObject);
}
