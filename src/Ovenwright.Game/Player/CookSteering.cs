namespace Ovenwright.Game.Player;

/// The one value the cook walks by: a world direction (x, z) and whether anyone steers at all. Each source
/// holds its own direction (the joystick from its drags; the host's keys and pad, a script and the autopilot
/// before each frame) and the first of them in SteeringSource's order that holds one is the cook's. It
/// belongs to the runtime, so the sources outside the scene reach it without knowing the shop; the cook's
/// move controller starts and ends his walk when SteeringChanged says anyone began or stopped steering.
/// A source outside the scene takes hold only when a thumb could: while a panel's cover or the loading screen
/// takes every press on the screen, a new hold counts as none; one already held goes on, as a thumb already
/// down keeps the stick. A panel with the shop around it (the cook's upgrades) leaves a thumb the rest of the
/// screen wherever it lies, so it stops no source: on a small screen it covers the joystick's resting place.
public sealed class CookSteering
{
    private static readonly int SourceCount = Enum.GetValues<SteeringSource>().Length;

    private readonly Vector2[] _directions = new Vector2[SourceCount];
    private readonly bool[] _holding = new bool[SourceCount];
    // Walking time a source's step still has to run, and whether the source let go before it ran out.
    private readonly float[] _stepLeft = new float[SourceCount];
    private readonly bool[] _letGo = new bool[SourceCount];
    private bool _steering;
    private TouchJoystick? _joystick;

    /// The runtime's steering, made the first time it is asked for.
    public static CookSteering Of(Runtime runtime) => runtime.Services.GetOrAdd<CookSteering>();

    /// Raised with true when a first source takes hold, with false when the last one lets go.
    public event Action<bool>? SteeringChanged;

    /// True while any source holds the cook.
    public bool IsSteering => _steering;

    /// The direction of the first source that holds one; zero while none does.
    public Vector2 Direction
    {
        get
        {
            for (var i = 0; i < SourceCount; i++)
            {
                if (_holding[i]) return _directions[i];
            }
            return Vector2.Zero;
        }
    }

    public bool Holds(SteeringSource source) => _holding[(int)source];

    /// The shop's joystick, which tells whether a thumb could steer now; the shop's joystick files itself here
    /// when it starts.
    public void Watch(TouchJoystick joystick) => _joystick = joystick;

    /// The source holds toward the world direction (x, z), zero included, until it says otherwise; null
    /// lets go, or, while a step of the source runs, lets go once the step has run out.
    public void Hold(SteeringSource source, Vector2? direction)
    {
        var i = (int)source;
        _letGo[i] = direction == null && _holding[i] && _stepLeft[i] > 0;
        if (_letGo[i]) return;
        if (source != SteeringSource.Joystick && !_holding[i] && direction != null && Covered()) direction = null;
        Set(i, direction);
    }

    /// The source starts holding toward direction for a step: the cook walks that way for `seconds` of
    /// walking time however soon the source lets go, and on for as long as it holds after that. A short tap
    /// of a key so moves one even step, whatever the frame rate and however long the key was down.
    public void Step(SteeringSource source, Vector2 direction, float seconds)
    {
        var i = (int)source;
        _letGo[i] = false;
        _stepLeft[i] = 0;
        Hold(source, direction);
        if (_holding[i]) _stepLeft[i] = seconds;
    }

    /// The source lets go at once, a step it started included (a card came over the shop).
    public void LetGo(SteeringSource source)
    {
        var i = (int)source;
        _stepLeft[i] = 0;
        _letGo[i] = false;
        Set(i, null);
    }

    /// The cook is about to walk for that long: how long he may, which is less only when the step of the
    /// steering source ends within it; a step that ends lets its source go.
    public float Walk(float seconds)
    {
        var i = Array.IndexOf(_holding, true);
        if (i < 0 || _stepLeft[i] <= 0) return seconds;
        var granted = _letGo[i] ? MathF.Min(seconds, _stepLeft[i]) : seconds;
        _stepLeft[i] = MathF.Max(0, _stepLeft[i] - seconds);
        if (_letGo[i] && _stepLeft[i] <= 0)
        {
            _letGo[i] = false;
            Set(i, null);
        }
        return granted;
    }

    private void Set(int i, Vector2? direction)
    {
        _holding[i] = direction != null;
        _directions[i] = direction ?? Vector2.Zero;
        var steering = Array.IndexOf(_holding, true) >= 0;
        if (steering == _steering) return;
        _steering = steering;
        SteeringChanged?.Invoke(steering);
    }

    private bool Covered() =>
        _joystick is { GameObject.IsDestroyed: false } joystick && !ReferenceEquals(joystick.Runtime.Ui.HitTestWholeScreen(), joystick);

    /// The source's hold is dropped without a word: its scene is going, and the next shop's cook starts
    /// from rest.
    public void Forget(SteeringSource source)
    {
        _holding[(int)source] = false;
        _stepLeft[(int)source] = 0;
        _letGo[(int)source] = false;
        _steering = Array.IndexOf(_holding, true) >= 0;
    }
}
