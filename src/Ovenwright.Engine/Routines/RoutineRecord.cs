using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Routines;

/// <summary>One pooled routine record. Reached from game code only through a Routine handle.</summary>
internal sealed class RoutineRecord
{
    public IEnumerator<Wait>? Body;
    public Behaviour? Owner;
    public string? Name;
    public double ResumeAt;
    public long ResumeAfterFrame;
    public bool AtEndOfFrame;
    public bool Running;
    public int Generation;
}
