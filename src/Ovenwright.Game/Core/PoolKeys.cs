using System.Globalization;

namespace Ovenwright.Game.Core;

/// The pool keys the game asks for; item kinds build theirs from the station's level.
public static class PoolKeys
{
    public const string Money = "Money";
    public const string Dust = "FX_Dust";
    public const string SmokeBoom = "FX_SmokeBoom";
    public const string Confetti = "FX_Confetti";
    public const string Guest = "Guest";
    public const string Supporter = "Supporter";
    public const string SideItem = "lvl1_Side";

    public static string MachineItem(int level) => "lvl" + level.ToString(CultureInfo.InvariantCulture) + "_Object";

    public static string PackedBox(int level) => "lvl" + level.ToString(CultureInfo.InvariantCulture) + "_Packing";
}
