namespace Ovenwright.Game.Platform;

/// A stage layout as the host found it: where it came from (named in every error about it) and its text.
public sealed record StageText(string Source, string Text);
