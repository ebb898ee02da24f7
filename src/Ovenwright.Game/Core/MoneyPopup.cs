namespace Ovenwright.Game.Core;

/// A floating "+$n" over the cook when money lands. Notes that land close together add up in one label,
/// which rises and fades; a few labels are made with the scene and taken in turn, and each caption is written
/// into its label's own buffer, so collecting allocates nothing.
public sealed class MoneyPopup : Behaviour
{
    // A pause longer than this between landings starts a new label.
    private const double BurstGap = 0.45;
    private const double ShowSeconds = 1.1;
    private const float StartHeight = 2.4f;
    private const float RiseHeight = 1.0f;
    private const int CaptionLength = LogicCtrl.ThousandsLength + 1;

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static MoneyPopup? inst => Runtime.Current.Services.Get<MoneyPopup>();

    /// The labels, children of the cook so they follow him; hidden until used.
    public readonly List<Text> labels = [];

    private double[] _startedAt = [];
    private double[] _landedAt = [];
    private Color[] _colors = [];
    private int _current = -1;
    private double _sum;
    private double _lastLanding = double.NegativeInfinity;

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void Start()
    {
        _startedAt = new double[labels.Count];
        _landedAt = new double[labels.Count];
        _colors = new Color[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            _colors[i] = labels[i].Color;
            labels[i].GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    /// Money came in: add it to the label of this burst, or start the next label.
    public void Show(double amount)
    {
        if (labels.Count == 0 || amount <= 0) return;
        var now = Time.Time;
        if (_current < 0 || now - _lastLanding > BurstGap)
        {
            _current = (_current + 1) % labels.Count;
            _sum = 0;
            _startedAt[_current] = now;
        }
        _lastLanding = now;
        _sum += amount;
        _landedAt[_current] = now;
        var label = labels[_current];
        Span<char> caption = stackalloc char[CaptionLength];
        label.SetChars(Caption(_sum, caption));
        label.GameObject.SetActive(true);
        Place(_current, now);
    }

    protected override void Update()
    {
        var now = Time.Time;
        for (var i = 0; i < labels.Count; i++)
        {
            if (!labels[i].GameObject.ActiveSelf) continue;
            if (now - _landedAt[i] >= ShowSeconds) labels[i].GameObject.SetActive(false);
            else Place(i, now);
        }
    }

    /// "+$" and the amount in the money format, written into a buffer of CaptionLength or more.
    public static ReadOnlySpan<char> Caption(double amount, Span<char> buffer)
    {
        var money = LogicCtrl.WriteMoney(amount, false, buffer[1..]);
        // Beyond any wallet the money format is made on the heap, and so is its caption.
        if (money.Length >= buffer.Length) return "+" + money.ToString();
        money.CopyTo(buffer[1..]);
        buffer[0] = '+';
        return buffer[..(money.Length + 1)];
    }

    // Rises for a moment after the burst starts, then holds while notes keep landing, and fades out once
    // they stop, so a long burst stays readable while its sum grows.
    private void Place(int i, double now)
    {
        var rise = (float)Math.Min(1, (now - _startedAt[i]) / ShowSeconds);
        var fade = (float)((now - _landedAt[i]) / ShowSeconds);
        var label = labels[i];
        label.Transform.LocalPosition = new Vector3(0, StartHeight + RiseHeight * rise, 0);
        var c = _colors[i];
        label.Color = c.WithAlpha(c.A * (1f - fade * fade));
    }
}
