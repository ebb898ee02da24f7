namespace Ovenwright.Game.Platform;

/// A stored value the game could not use, kept with the reason it was taken out of play.
public readonly record struct SetAsideValue(StoredValue Value, string Reason);
