namespace Ovenwright.Game.Options;

/// The keys a player may bind, each known by the character printed on it (the US layout's): the letters,
/// the digits, the space bar and the punctuation keys. The arrows, Enter, Esc, Tab, the function keys and
/// the stats panel's key keep their own parts and are never bound.
public static class KeyNames
{
    /// Opens and closes the stats panel.
    public const int StatsKey = 'T';

    public const int Lowest = ' ';
    public const int Highest = '`';

    public static bool IsBindable(int code) => code != StatsKey && code is ' ' or '\'' or (>= ',' and <= '9') or ';' or '=' or (>= 'A' and <= ']') or '`';

    /// How the key reads on screen: its character, or SPACE.
    public static string Name(int code) => code == ' ' ? "SPACE" : IsBindable(code) ? ((char)code).ToString() : "?";
}
