namespace Ovenwright.Game.Core;

/// Sits on a pooled particle effect and sends it back to the pool when the burst ends.
public sealed class PoolReturnObject : Behaviour
{
    public string key = "";

    protected override void OnEffectStopped() => PoolManager.ReturnPoolObject(key, GameObject);
}
