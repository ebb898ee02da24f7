namespace Ovenwright.Game.Platform;

/// One shop file of the player's own: its text, or, when it could not be read, the problem (the file is too
/// large, not text, a pipe).
public sealed record PlayerShopFile(string Source, StageText? Text, string? Unreadable);
