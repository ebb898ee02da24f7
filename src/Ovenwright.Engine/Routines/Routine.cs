using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Routines;

/// <summary>A running timed routine; the handle stays valid until the routine ends or is stopped.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? Body;
    internal Behaviour? Owner;
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    internal bool AtEndOfFrame;
    internal bool Running;

    /// <summary>The name the routine was started under, for StopRoutine; null when unnamed.</summary>
    public string? Name { get; internal set; }

    /// <summary>False once the routine has ended or was stopped.</summary>
    public bool IsRunning => Running;
}
