using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// The behaviours whose type overrides one frame hook, in the order they joined the runtime. The loop walks
/// only these, so the many behaviours that never override Update (pooled items, labels) cost it nothing, and
/// the ones it calls come in the same order as in a walk over every behaviour. A bit per slot says which are
/// live and started now, so the loop skips the switched-off ones (unbuilt spots, idle workers) without
/// looking at them.
/// </summary>
internal sealed class HookList
{
    // Whether a type overrides each hook, looked up once per type (tests build runtimes on several threads).
    private static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    private readonly SlotList<Behaviour> _behaviours;
    private readonly FrameHook _hook;
    private ulong[] _running = new ulong[1];

    /// <summary>An empty list for the hook.</summary>
    public HookList(FrameHook hook)
    {
        _hook = hook;
        _behaviours = new SlotList<Behaviour>(b => ref b.HookSlots[(int)hook]);
    }

    /// <summary>Slots to loop over, the empty ones included.</summary>
    public int SlotCount => _behaviours.SlotCount;

    /// <summary>The behaviour in the slot, or null where one left.</summary>
    public Behaviour? this[int slot] => _behaviours[slot];

    /// <summary>Appends the behaviour if its type overrides the hook.</summary>
    public void Add(Behaviour b)
    {
        if (!Overrides.GetOrAdd(b.GetType(), FindOverrides)[(int)_hook]) return;
        _behaviours.Add(b);
        var words = (_behaviours.SlotCount + 63) >> 6;
        if (words > _running.Length) Array.Resize(ref _running, Math.Max(words, 2 * _running.Length));
        NoteRunning(b);
    }

    /// <summary>Takes the behaviour out, if it is in.</summary>
    public void Remove(Behaviour b)
    {
        var slot = b.HookSlots[(int)_hook];
        if (slot < 0) return;
        _running[slot >> 6] &= ~(1UL << slot);
        _behaviours.Remove(b);
    }

    /// <summary>Brings the behaviour's bit in line with whether it is live and started, if it is in.</summary>
    public void NoteRunning(Behaviour b)
    {
        var slot = b.HookSlots[(int)_hook];
        if (slot < 0) return;
        if (b is { IsLive: true, Started: true }) _running[slot >> 6] |= 1UL << slot;
        else _running[slot >> 6] &= ~(1UL << slot);
    }

    /// <summary>
    /// The first slot from <paramref name="from"/> on, before <paramref name="end"/>, whose behaviour is live
    /// and started now; -1 when there is none.
    /// </summary>
    public int NextRunning(int from, int end)
    {
        if (from >= end) return -1;
        var word = from >> 6;
        var bits = _running[word] & (ulong.MaxValue << from);
        while (bits == 0)
        {
            if (++word << 6 >= end) return -1;
            bits = _running[word];
        }
        var slot = (word << 6) + BitOperations.TrailingZeroCount(bits);
        return slot < end ? slot : -1;
    }

    /// <summary>Closes the gaps, keeping the order.</summary>
    public void Compact()
    {
        if (_behaviours.Count == _behaviours.SlotCount) return;
        _behaviours.Compact();
        Array.Clear(_running);
        for (var i = 0; i < _behaviours.SlotCount; i++) NoteRunning(_behaviours[i]!);
    }

    private static bool[] FindOverrides(Type type)
    {
        var hooks = Enum.GetValues<FrameHook>();
        var overrides = new bool[hooks.Length];
        foreach (var hook in hooks)
        {
            var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            overrides[(int)hook] = method != null && method.DeclaringType != typeof(Behaviour);
        }
        return overrides;
    }
}
