namespace Ovenwright.Game.Player;

/// The one value the cook walks by: a world direction (x, z) and whether anyone steers at all. Each source
/// holds its own direction (the joystick from its drags; the host's keys and pad, a script and the autopilot
/// before each frame) and the first of them in SteeringSource's order that holds one is the cook's. It
/// belongs to the runtime, so the sources outside the scene reach it without knowing the shop; the cook's
/// move controller starts and ends his walk when SteeringChanged says anyone began or stopped steering.
/// A source outside the scene takes hold only when a thumb could: while a panel or the loading screen covers
/// the shop's joystick at its resting place, a new hold counts as none; one already held goes on, as a
/// thumb already down keeps the stick.
public sealed class CookSteering
{
    private static readonly int SourceCount = Enum.GetValues<SteeringSource>().Length;

    private readonly Vector2[] _directions = new Vector2[SourceCount];
    private readonly bool[] _holding = new bool[SourceCount];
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

    /// The shop's joystick, whose resting place tells whether a thumb could steer now; the shop's joystick
    /// files itself here when it starts.
    public void Watch(TouchJoystick joystick) => _joystick = joystick;

    /// The source holds toward the world direction (x, z), zero included, until it says otherwise; null
    /// lets go.
    public void Hold(SteeringSource source, Vector2? direction)
    {
        if (source != SteeringSource.Joystick && !_holding[(int)source] && direction != null && Covered()) direction = null;
        _holding[(int)source] = direction != null;
        _directions[(int)source] = direction ?? Vector2.Zero;
        var steering = Array.IndexOf(_holding, true) >= 0;
        if (steering == _steering) return;
        _steering = steering;
        SteeringChanged?.Invoke(steering);
    }

    private bool Covered() =>
        _joystick is { GameObject.IsDestroyed: false } joystick && !ReferenceEquals(joystick.Runtime.Ui.HitTest(TouchJoystick.RestPoint), joystick);

    /// The source's hold is dropped without a word: its scene is going, and the next shop's cook starts
    /// from rest.
    public void Forget(SteeringSource source)
    {
        _holding[(int)source] = false;
        _steering = Array.IndexOf(_holding, true) >= 0;
    }
}
