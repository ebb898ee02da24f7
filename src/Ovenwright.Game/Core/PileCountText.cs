using System.Globalization;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Core;

/// A runtime's pile counts such as "x40", in the words of its table of strings, each made once: a pile too
/// tall to draw shows how many it holds, and piles hold at most a few hundred items.
public sealed class PileCountText
{
    private readonly string?[] _texts = new string?[512];
    private string? _template;

    public string Of(Runtime runtime, int count)
    {
        _template ??= GameText.Of(runtime)[TextKeys.PileCount];
        if ((uint)count >= _texts.Length) return Build(count);
        return _texts[count] ??= Build(count);
    }

    private string Build(int count) => string.Format(CultureInfo.InvariantCulture, _template!, count);
}
