namespace Ovenwright.Game.Platform;

/// The table of every text the player reads, in the player's language: the host reads it wherever it keeps
/// it and hands over its text.
public interface ITextContent
{
    /// The table, or null when there is none.
    StageText? ReadStrings();
}
