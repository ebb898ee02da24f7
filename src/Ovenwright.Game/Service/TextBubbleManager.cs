using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Service;

/// The speech bubble over a waiting party: grumbling symbols, or a sleepy "zzz" at a rewarded table.
public sealed class TextBubbleManager : Behaviour
{
    private static readonly string[] Snore = ["z", "zz", "zzz", "zzzZ"];

    // Symbols per grumble before the bubble clears.
    private const int GrumbleLength = 4;

    public bool type_RV;
    public Text? innerText;
    public readonly string[] _tBag = ["!", "<", ">", "|", "~", "?"];

    private Routine _bubble;

    protected override void OnEnable() => _bubble = StartRoutine(nameof(TextBubble), TextBubble());

    protected override void OnDisable() => StopRoutine(_bubble);

    public string RandomTextReturner() => _tBag[GamePlatform.Random.Range(0, _tBag.Length)];

    private string Grumble(string text, string symbol) => Runtime.Services.GetOrAdd<GrumbleTexts>().Join(text, symbol);

    private void Show(string text)
    {
        if (innerText != null) innerText.Value = text;
    }

    // Bubbles over neighbouring tables start at different moments, so they don't talk in chorus.
    private IEnumerator<Wait> TextBubble()
    {
        var waits = DelayTimeManager.inst;
        yield return new WaitForSeconds(GamePlatform.Random.Range(0.3f, 0.8f));
        Show("");
        yield return waits._dotOne;
        while (true)
        {
            if (type_RV)
            {
                for (var i = 0; i < Snore.Length; i++)
                {
                    Show(Snore[i]);
                    yield return waits._dotOne;
                }
            }
            else
            {
                for (var i = 0; i < GrumbleLength; i++)
                {
                    Show(Grumble(innerText?.Value ?? "", RandomTextReturner()));
                    yield return waits._dotOne;
                }
            }
            Show("");
            yield return waits._dotOne;
        }
    }
}
