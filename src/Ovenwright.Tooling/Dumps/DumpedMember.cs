namespace Ovenwright.Tooling.Dumps;

/// A public field or property the scene dump writes, with its reader.
public sealed record DumpedMember(string Name, Func<object?, object?> Getter)
{
    /// The value, or null when the getter itself fails (a dump never stops on one odd property).
    public object? Read(object target)
    {
        try
        {
            return Getter(target);
        }
        catch (System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }
}
