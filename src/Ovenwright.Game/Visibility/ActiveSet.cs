using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Visibility;

/// Remembers that its object has been seen: each activation stores 1 under its key. No shop places it; it is kept
/// because the game's design names it, and its tests hold it to what it does.
public sealed class ActiveSet : Behaviour
{
    public string SetKey = "";

    protected override void OnEnable() => GamePlatform.Store.SetInt(SetKey, 1);
}
