using System.Globalization;

namespace Ovenwright.Game.Core;

/// "taken/wanted" labels such as "7/12", each made once: a table's label changes with every pizza, and the
/// counts a party reaches are small, so the few hundred texts a shop ever shows are kept.
public static class CountText
{
    // Parties want at most 40; counts beyond this are built each time.
    private const int Kept = 64;

    private static readonly string?[] Texts = new string?[Kept * Kept];

    public static string Of(int taken, int wanted)
    {
        if ((uint)taken >= Kept || (uint)wanted >= Kept) return Build(taken, wanted);
        return Texts[taken * Kept + wanted] ??= Build(taken, wanted);
    }

    private static string Build(int taken, int wanted) => string.Create(CultureInfo.InvariantCulture, $"{taken}/{wanted}");
}
