using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Service;

/// The speech bubble over a waiting party: grumbling symbols, or a sleepy "zzz" at a rewarded table.
public sealed class TextBubbleManager : Behaviour
{
    private static readonly string[] Snore = ["z", "zz", "zzz", "zzzZ"];

    /// Symbols per grumble before the bubble clears.
    public const int GrumbleLength = 4;

    /// What a grumble is made of, a random one at a time.
    public static readonly string[] GrumbleSymbols = ["!", "<", ">", "|", "~", "?"];

    public bool type_RV;
    public Text? innerText;
    public readonly string[] _tBag = GrumbleSymbols;

    private Routine _bubble;
    private readonly RoutineBodies<TextBubble> _bubbles;

    public TextBubbleManager() => _bubbles = new(() => new TextBubble(this));

    protected override void OnEnable() => _bubble = StartRoutine(nameof(TextBubble), _bubbles.Take().Begin());

    protected override void OnDisable() => StopRoutine(_bubble);

    public string RandomTextReturner() => _tBag[GamePlatform.Random.Range(0, _tBag.Length)];

    private string Grumble(string text, string symbol) => Runtime.Services.GetOrAdd<GrumbleTexts>().Join(text, symbol);

    private void Show(string text)
    {
        if (innerText != null) innerText.Value = text;
    }

    // Bubbles over neighbouring tables start at different moments, so they don't talk in chorus.
    private sealed class TextBubble(TextBubbleManager bubble) : RoutineBody
    {
        private const int Delaying = 0;
        private const int Clearing = 1;
        private const int Choosing = 2;
        private const int Talking = 3;

        private readonly VariableWait _delay = new();
        private DelayTimeManager _waits = null!;
        private int _phase;
        private bool _snoring;
        private int _said;

        public TextBubble Begin()
        {
            _waits = DelayTimeManager.inst;
            _phase = Delaying;
            return this;
        }

        public override bool MoveNext()
        {
            if (_phase == Delaying)
            {
                _phase = Clearing;
                return Yield(_delay.For(GamePlatform.Random.Range(0.3f, 0.8f)));
            }
            if (_phase == Clearing)
            {
                bubble.Show("");
                _phase = Choosing;
                return Yield(_waits._dotOne);
            }
            // Snoring or grumbling is chosen afresh for each run of symbols.
            if (_phase == Choosing)
            {
                _snoring = bubble.type_RV;
                _said = 0;
                _phase = Talking;
            }
            if (_said < (_snoring ? Snore.Length : GrumbleLength))
            {
                bubble.Show(_snoring ? Snore[_said] : bubble.Grumble(bubble.innerText?.Value ?? "", bubble.RandomTextReturner()));
                _said++;
                return Yield(_waits._dotOne);
            }
            bubble.Show("");
            _phase = Choosing;
            return Yield(_waits._dotOne);
        }
    }
}
