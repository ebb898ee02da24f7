namespace Ovenwright.Game.Core;

/// Lends out every movable thing of the game by key; nothing is created or destroyed during play.
/// Idle objects are inactive children of the pool, which outlives scene changes: every stage scene
/// carries a pool, the first lives for the whole run, and a later stage's hands its rows to it and
/// removes itself. What was lent out goes with the scene it was lent to; the kept pool then holds
/// exactly the arriving stage's kinds, each at its start count, so no stage starts short and none
/// carries what an earlier shop's piles needed.
public sealed class PoolManager : Behaviour
{
    private const string LogCategory = "pool";

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static PoolManager Instance => Runtime.Current.Services.Get<PoolManager>()!;

    public readonly List<PoolItem> objects = [];
    public readonly Dictionary<string, Queue<GameObject>> items = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        // Only a pool kept by this very runtime counts: a game torn down without its scenes leaves its own behind.
        var kept = Instance;
        if (kept != null && kept != this && !kept.GameObject.IsDestroyed && kept.GameObject.Scene == Runtime.Persistent)
        {
            kept.AddRows(objects);
            Runtime.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        ObjectPool();
        Runtime.KeepAcrossLoads(GameObject);
    }

    /// Serves the arriving stage's rows: the kinds it already serves go back to their start counts (a big
    /// shop's piles leave hundreds idle) and forget the stage left behind, the kinds the stage does not use
    /// go, and new kinds are filled as at start.
    public void AddRows(List<PoolItem> rows)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            var key = objects[i].key;
            var used = HasRow(rows, key);
            Trim(items[key], used ? objects[i].poolCnt : 0);
            if (used)
            {
                foreach (var idle in items[key]) idle.GetComponent<IKeptInPool>()?.ForgetLeftStage();
                continue;
            }
            items.Remove(key);
            objects.RemoveAt(i);
        }
        for (var i = 0; i < objects.Count; i++)
        {
            var queue = items[objects[i].key];
            while (queue.Count < objects[i].poolCnt) queue.Enqueue(CreateObject(i));
        }
        foreach (var row in rows)
        {
            if (items.ContainsKey(row.key)) continue;
            objects.Add(row);
            Fill(objects.Count - 1);
        }
    }

    // The oldest stay idle in their order, as they would have been handed out next; the rest are destroyed.
    private void Trim(Queue<GameObject> queue, int keep)
    {
        var count = queue.Count;
        for (var n = 0; n < count; n++)
        {
            var obj = queue.Dequeue();
            if (n < keep) queue.Enqueue(obj);
            else Runtime.Destroy(obj);
        }
    }

    private static bool HasRow(List<PoolItem> rows, string key)
    {
        foreach (var row in rows)
        {
            if (row.key == key) return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    /// The oldest idle object of the key, or a new copy when none is idle. It comes out inactive, still
    /// under the pool; the caller places, parents and activates it.
    public static GameObject? GetPoolItem(string key)
    {
        var pool = Instance;
        if (pool == null) return null;
        if (pool.items.TryGetValue(key, out var queue) && queue.Count > 0) return queue.Dequeue();
        var row = pool.FindRow(key);
        if (row < 0)
        {
            pool.ReportMissing(key, "nothing was handed out");
            return null;
        }
        return pool.CreateObject(row);
    }

    public static void ReturnPoolObject(string key, GameObject obj)
    {
        var pool = Instance;
        if (pool == null) return;
        if (!pool.items.TryGetValue(key, out var queue))
        {
            pool.ReportMissing(key, obj.Name + " was not taken back");
            return;
        }
        // Notes fly shrunken; a note handed out again must look like a new one.
        if (key == PoolKeys.Money) obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(false);
        obj.Transform.SetParent(pool.Transform, false);
        queue.Enqueue(obj);
    }

    /// Every object the pool has made, at start and on demand since; flat once play has settled.
    public int CreatedCount { get; private set; }

    public GameObject CreateObject(int id)
    {
        CreatedCount++;
        var obj = objects[id].item.Instantiate();
        // Inactive before it joins the scene, so a copy made in advance never wakes up.
        obj.SetActive(false);
        obj.Transform.Position = Vector3.Zero;
        obj.Transform.Rotation = Quaternion.Identity;
        obj.Transform.SetParent(Transform);
        return obj;
    }

    /// Index of the first row of the key; 0 when there is none.
    public int ReturnListCount(string key)
    {
        var row = FindRow(key);
        return row < 0 ? 0 : row;
    }

    public void ObjectPool()
    {
        for (var i = 0; i < objects.Count; i++) Fill(i);
    }

    private void Fill(int row)
    {
        var queue = new Queue<GameObject>();
        for (var n = 0; n < objects[row].poolCnt; n++) queue.Enqueue(CreateObject(row));
        items[objects[row].key] = queue;
    }

    private int FindRow(string key)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].key == key) return i;
        }
        return -1;
    }

    // A key without a row is a scene-data mistake: say so once, not on every request.
    private void ReportMissing(string key, string outcome)
    {
        if (_reportedKeys.Add(key)) Log.Error(LogCategory, "no pool row for key \"" + key + "\"; " + outcome);
    }
}
