namespace Ovenwright.Game.Platform;

/// What became of an export: written or not, and the line that tells the player where, or why not.
public sealed record ExportResult(bool Written, string Message);
