namespace Ovenwright.Tooling.Walking;

/// Where a path walk stands after a frame's step.
public enum WalkProgress
{
    /// No walk is under way.
    Idle,

    /// Still on the way: hold the stick in the direction given.
    Walking,

    /// The end of the path is within reach; the walk is over.
    Arrived,

    /// The walk took too long (a blocked cook) and was given up.
    GaveUp,
}
