using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// The behaviours whose type overrides one frame hook, in the order they joined the runtime. The loop walks
/// only these, so the many behaviours that never override Update (pooled items, labels) cost it nothing, and
/// the ones it calls come in the same order as in a walk over every behaviour. The live and started ones are
/// marked, so the loop skips the switched-off ones (unbuilt spots, idle workers) without looking at them.
/// </summary>
internal sealed class HookList
{
    // Whether a type overrides each hook, looked up once per type (tests build runtimes on several threads).
    private static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    private const DynamicallyAccessedMemberTypes HookMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private readonly SlotList<Behaviour> _behaviours;
    private readonly FrameHook _hook;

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
        if (!OverridesOf(b.GetType())[(int)_hook]) return;
        _behaviours.Add(b);
        NoteRunning(b);
    }

    /// <summary>Takes the behaviour out, if it is in.</summary>
    public void Remove(Behaviour b) => _behaviours.Remove(b);

    /// <summary>Marks the behaviour while it is live and started, if it is in.</summary>
    public void NoteRunning(Behaviour b) => _behaviours.Mark(b, b is { IsLive: true, Started: true });

    /// <summary>The first slot from <paramref name="from"/> on, before <paramref name="end"/>, live and started now; -1 when none.</summary>
    public int NextRunning(int from, int end) => _behaviours.NextMarked(from, end);

    /// <summary>Closes the gaps, keeping the order.</summary>
    public void Compact() => _behaviours.Compact();

    // Not GetOrAdd with a factory: the type's annotation, which keeps its methods in a native build, would not
    // travel through the delegate.
    private static bool[] OverridesOf([DynamicallyAccessedMembers(HookMethods)] Type type) =>
        Overrides.TryGetValue(type, out var found) ? found : Overrides.GetOrAdd(type, FindOverrides(type));

    private static bool[] FindOverrides([DynamicallyAccessedMembers(HookMethods)] Type type)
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
