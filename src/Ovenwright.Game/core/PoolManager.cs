/*
 * Lends and takes back pooled objects by string key; a null from GetPoolItem ends InitSupporters'
 * hiring early.
 */
namespace Ovenwright.Game.Core;

// SKELETON: the game-core engineer implements this.
public sealed class PoolManager : Behaviour
{
    public static PoolManager Instance = null!;

    public static GameObject? GetPoolItem(string key) => throw new NotImplementedException();

    public static void ReturnPoolObject(string key, GameObject obj) => throw new NotImplementedException();
}
