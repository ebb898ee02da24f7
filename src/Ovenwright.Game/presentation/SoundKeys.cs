namespace Ovenwright.Game.Presentation;

/// The keys of the sound table the game plays.
public static class SoundKeys
{
    /// Coins landing, items stacked, money collected.
    public const string Pop = "SFX_POP";

    /// Something new was built: a short rising chime.
    public const string Build = "SFX_BUILD";
}
