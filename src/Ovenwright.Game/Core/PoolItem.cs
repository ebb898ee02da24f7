namespace Ovenwright.Game.Core;

/// One row of the pool's configuration: what to copy for a key, and how many copies to make up front.
public sealed class PoolItem
{
    public string key;
    public Template item;
    public int poolCnt;

    public PoolItem(string key, Template item, int poolCnt)
    {
        this.key = key;
        this.item = item;
        this.poolCnt = poolCnt;
    }
}
