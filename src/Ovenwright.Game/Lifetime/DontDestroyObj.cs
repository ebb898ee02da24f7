namespace Ovenwright.Game.Lifetime;

/// Keeps its object for the whole run of the game, across scene loads.
public sealed class DontDestroyObj : Behaviour
{
    protected override void Awake() => Runtime.KeepAcrossLoads(GameObject);
}
