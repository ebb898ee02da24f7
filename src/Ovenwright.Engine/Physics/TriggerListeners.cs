using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// The behaviours of one object whose type answers each trigger callback, in component order. Most behaviours
/// leave the callbacks alone, so the physics calls these instead of walking every component of the object at
/// every callback; the list is found again only when the object gained a component.
/// </summary>
internal sealed class TriggerListeners
{
    // Which callbacks a type overrides, a bit per hook, looked up once per type (tests build runtimes on
    // several threads).
    private static readonly ConcurrentDictionary<Type, int> HooksOfType = new();

    private const DynamicallyAccessedMemberTypes HookMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private readonly Behaviour[][] _byHook = [[], [], []];
    private int _componentCount = -1;

    /// <summary>The object's behaviours that answer the hook, whether live or not.</summary>
    public Behaviour[] Of(GameObject go, TriggerHook hook)
    {
        var components = go.Components;
        if (components.Count != _componentCount) Find(components);
        return _byHook[(int)hook];
    }

    private void Find(ComponentList components)
    {
        _componentCount = components.Count;
        for (var hook = 0; hook < _byHook.Length; hook++)
        {
            var found = new List<Behaviour>();
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].AsBehaviour is { } b && (HooksOf(b.GetType()) & (1 << hook)) != 0) found.Add(b);
            }
            _byHook[hook] = [.. found];
        }
    }

    // Not GetOrAdd with a factory: the type's annotation, which keeps its methods in a native build, would not
    // travel through the delegate.
    private static int HooksOf([DynamicallyAccessedMembers(HookMethods)] Type type) =>
        HooksOfType.TryGetValue(type, out var found) ? found : HooksOfType.GetOrAdd(type, FindHooks(type));

    private static int FindHooks([DynamicallyAccessedMembers(HookMethods)] Type type)
    {
        var hooks = 0;
        foreach (var hook in Enum.GetValues<TriggerHook>())
        {
            var method = type.GetMethod("OnTrigger" + hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider)]);
            // A method that cannot be looked up is called as before; only the engine's own empty one is skipped.
            if (method?.DeclaringType != typeof(Behaviour)) hooks |= 1 << (int)hook;
        }
        return hooks;
    }
}
