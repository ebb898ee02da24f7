namespace Ovenwright.Tooling.Scripting;

/// Writes the scene and the store, as they are at that moment, to one file.
public sealed record DumpEvent(double T, string File) : ScriptEvent(T);
