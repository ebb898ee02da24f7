namespace Ovenwright.Game.Ui;

/// The marks the game draws besides the texts of its table of strings; the font must hold each of them as it
/// holds every letter of the table.
public static class Glyphs
{
    /// The hand that points at the stage panel's next shop.
    public const string GuideHand = "\u261D";

    /// The arrow over the thing the first minute's hint asks for.
    public const string GuideArrow = "\u2193";

    /// Between a stat's value now and after the next upgrade.
    public const string StatStep = " \u2192 ";

    /// Ends a text cut short.
    public const string Ellipsis = "\u2026";

    public const string All = GuideHand + GuideArrow + StatStep + Ellipsis;
}
