namespace Ovenwright.Game.Service;

/// The texts the speech bubbles of one runtime grumble with. A grumble is a few symbols long, so every text a
/// bubble can show is joined once and then reused by all of them.
public sealed class GrumbleTexts
{
    private readonly Dictionary<(string Text, string Symbol), string> _joined = [];

    public string Join(string text, string symbol)
    {
        if (!_joined.TryGetValue((text, symbol), out var joined))
        {
            joined = text + symbol;
            _joined[(text, symbol)] = joined;
        }
        return joined;
    }
}
