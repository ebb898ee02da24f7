using Ovenwright.Engine.Effects;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Staff;

namespace Ovenwright.Testing;

/// Small pooled things for test scenes.
public static class Templates
{
    /// A bank note: a StackObject under the "Money" key.
    public static readonly Template Note = new("Money", () =>
    {
        var go = new GameObject("Money");
        go.AddComponent(new StackObject { stackObjectKey = PoolKeys.Money });
        return go;
    });

    /// A staff worker as the pool lends it out (the carried-stack part only).
    public static readonly Template Worker = new("Supporter", () =>
    {
        var go = new GameObject("Supporter") { Tag = Tags.NPC };
        go.AddComponent(new SupportController());
        return go;
    });

    /// An item of the given pool key, as machines bake them.
    public static Template Item(string key) => new(key, () =>
    {
        var go = new GameObject(key) { Tag = Tags.MainStack };
        go.AddComponent(new StackObject { stackObjectKey = key });
        return go;
    });

    /// A short burst that returns itself to the pool under its key when it ends.
    public static Template Effect(string key, string kind, double seconds = 0.5) => new(key, () =>
    {
        var go = new GameObject(key);
        go.AddComponent(new ParticleEffect(kind, seconds, Color.White));
        go.AddComponent(new PoolReturnObject { key = key });
        return go;
    });
}
