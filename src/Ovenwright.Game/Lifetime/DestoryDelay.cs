namespace Ovenwright.Game.Lifetime;

/// Removes its object a fixed time after it first comes to life. No shop places it; it is kept because the game's
/// design names it, and its tests hold it to what it does.
public sealed class DestoryDelay : Behaviour
{
    public float lifeTime;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator<Wait> DestroyLater()
    {
        yield return new WaitForSeconds(lifeTime);
        Runtime.Destroy(GameObject);
    }
}
