namespace Ovenwright.Game.Service;

/// The texts the speech bubbles of one runtime grumble with. A grumble is a few symbols long, so every text a
/// bubble can show is joined once, as a shop is built, and then reused by all of them: joined as they were
/// first met, the few thousand of them made new strings in play for hours.
public sealed class GrumbleTexts
{
    private readonly Dictionary<(string Text, string Symbol), string> _joined = [];

    /// Joins every text of up to `length` of these symbols, one after another from an empty bubble.
    public void Prepare(string[] symbols, int length)
    {
        var texts = new List<string> { "" };
        var from = 0;
        for (var n = 0; n < length; n++)
        {
            var to = texts.Count;
            for (var i = from; i < to; i++)
            {
                foreach (var symbol in symbols) texts.Add(Join(texts[i], symbol));
            }
            from = to;
        }
    }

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
