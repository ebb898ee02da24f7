namespace Ovenwright.Tooling.Scripting;

/// Presses the active, pressable button on the object of that name.
public sealed record ClickEvent(double T, string ObjectName) : ScriptEvent(T);
