namespace Ovenwright.Game.Player;

// SKELETON: the player engineer implements this.
public sealed class PlayerMoveController : Behaviour
{
    public float lerpSpeed = 5f;
    public Vector3 CameraOffset = new(-1.181319f, 18.94506f, -21.54616f);
    public GameObject? player;
}
