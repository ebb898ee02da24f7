using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Player;

namespace Ovenwright.Desktop.Tests;

/// Walks by the cook's steering (screen up is world +z), showing whether anyone steers, and once a second
/// adds a random roll to the store, so runs show whether the seed reached the game.
public sealed class CliFixtureCook : Behaviour
{
    public const float Speed = 4f;

    /// The screen's joystick, one of the steering's sources; the scene dump writes it as its path.
    public CliFixtureJoystick? joystick;
    public bool steered;
    public readonly List<int> rolls = [];
    public readonly HashSet<string> tagsSeen = ["Player", "Untagged"];
    public Component? missing;
    public Action? notDumped;

    private double _nextRoll = 1;

    public IReadOnlyList<int> RollsSoFar => rolls;

    protected override void Update()
    {
        var steering = CookSteering.Of(Runtime);
        steered = steering.IsSteering;
        var d = steering.Direction;
        if (d.LengthSquared() > 1e-6f) d = Vector2.Normalize(d);
        Transform.Position += new Vector3(d.X, 0, d.Y) * Speed * Time.DeltaTime;
        if (Time.Time + 1e-9 < _nextRoll) return;
        _nextRoll += 1;
        var roll = GamePlatform.Random.Range(0, 1000);
        rolls.Add(roll);
        GamePlatform.Store.SetInt("rollSum", GamePlatform.Store.GetInt("rollSum") + roll);
        GamePlatform.Store.SetFloat("walked", Transform.Position.X);
        GamePlatform.Store.SetString("lastSeen", GamePlatform.Clock.Now.ToString("O"));
    }
}
