/*
 * Carries one delayed call, pooled and reused by RoutineRunner.
 */
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Routines;

internal sealed class DelayedCall
{
    public Behaviour? Owner;
    public string Name = "";
    public Action? Action;
    /// <summary>
    /// Absolute game time, not the remaining delay.
    /// </summary>
    public double DueAt;
}
