namespace Ovenwright.Game.Audio;

/// The keys of the sound table the game plays.
public static class SoundKeys
{
    /// Items landing on a stack: pizzas on the cook, a table or a counter, coins paid into a spot.
    public const string Pop = "SFX_POP";

    /// Bank notes reaching the cook.
    public const string Coin = "SFX_COIN";

    /// Something new was built: a short rising chime.
    public const string Build = "SFX_BUILD";

    /// A level bought in the upgrade shop.
    public const string Upgrade = "SFX_UPGRADE";

    /// A new stage opened.
    public const string Stage = "SFX_STAGE";

    /// Every effect the shops' sound tables carry.
    public static readonly string[] All = [Pop, Coin, Build, Upgrade, Stage];
}
