namespace Ovenwright.Game.Platform;

/// Stands in until the host gives the game its texts: the table reads as missing.
public sealed class NoTextContent : ITextContent
{
    public static readonly NoTextContent Instance = new();

    private NoTextContent()
    {
    }

    public StageText? ReadStrings() => null;
}
