namespace Ovenwright.Game.Presentation;

/// Keeps a carried pile under the walls' height by drawing its items closer together as it grows: past
/// maxHeight the pile's place is squashed upright, so thirty boxes read as a tall pile of flat boxes rather
/// than a tower over the room.
public sealed class PileFit : Behaviour
{
    public float itemStep = 0.2f;
    public float maxHeight = 1.6f;

    protected override void LateUpdate()
    {
        var height = Transform.ChildCount * itemStep;
        var squash = height > maxHeight ? maxHeight / height : 1f;
        var scale = Transform.LocalScale;
        if (scale.Y != squash) Transform.LocalScale = scale with { Y = squash };
    }
}
