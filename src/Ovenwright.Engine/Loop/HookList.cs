using System.Collections.Concurrent;
using System.Reflection;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// The behaviours whose type overrides one frame hook, in the order they joined the runtime. The loop walks
/// only these, so the many behaviours that never override Update (pooled items, labels) cost it nothing, and
/// the ones it calls come in the same order as in a walk over every behaviour.
/// </summary>
internal sealed class HookList
{
    // Whether a type overrides each hook, looked up once per type (tests build runtimes on several threads).
    private static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    private readonly List<Behaviour?> _slots = [];
    private readonly FrameHook _hook;
    private int _holes;

    public HookList(FrameHook hook) => _hook = hook;

    /// <summary>Slots to loop over, the empty ones included.</summary>
    public int SlotCount => _slots.Count;

    /// <summary>The behaviour in the slot, or null where one left.</summary>
    public Behaviour? this[int slot] => _slots[slot];

    public void Add(Behaviour b)
    {
        if (b.HookSlots[(int)_hook] >= 0 || !Overrides.GetOrAdd(b.GetType(), FindOverrides)[(int)_hook]) return;
        b.HookSlots[(int)_hook] = _slots.Count;
        _slots.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = b.HookSlots[(int)_hook];
        if (slot < 0) return;
        _slots[slot] = null;
        b.HookSlots[(int)_hook] = -1;
        _holes++;
    }

    /// <summary>Closes the gaps, keeping the order.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _slots.Count; read++)
        {
            var b = _slots[read];
            if (b == null) continue;
            b.HookSlots[(int)_hook] = write;
            _slots[write++] = b;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _holes = 0;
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
