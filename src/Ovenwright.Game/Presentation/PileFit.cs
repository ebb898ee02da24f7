namespace Ovenwright.Game.Presentation;

/// Keeps a carried pile low enough to stay in the room as it grows: past maxHeight the pile's place is
/// squashed upright, so thirty boxes read as a pile of flat boxes a little over the walls rather than a
/// tower reaching out of the shop. Drawn shape only: the pile's count and order are the carrier's, and items
/// still fly in and lean as the carrier moves them.
public sealed class PileFit : Behaviour
{
    public float itemStep = 0.2f;
    public float maxHeight = 1.2f;

    protected override void LateUpdate()
    {
        var height = Transform.ChildCount * itemStep;
        var squash = height > maxHeight ? maxHeight / height : 1f;
        var scale = Transform.LocalScale;
        if (scale.Y != squash) Transform.LocalScale = scale with { Y = squash };
    }
}
