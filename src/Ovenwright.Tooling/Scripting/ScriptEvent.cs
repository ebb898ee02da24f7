namespace Ovenwright.Tooling.Scripting;

/// One event of a scripted input file, due at T game seconds after the start.
public abstract record ScriptEvent(double T);
