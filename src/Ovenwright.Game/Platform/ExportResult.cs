namespace Ovenwright.Game.Platform;

/// What became of an export: written or not, the file it went to (or was to go to) and, when not, what stopped
/// it. The player reads it in the words of the table of strings; Message is the log's line.
public sealed record ExportResult(bool Written, string Path, string Problem)
{
    public string Message => Written ? "Saved to " + Path : $"Could not write {Path}: {Problem} Nothing was written.";
}
