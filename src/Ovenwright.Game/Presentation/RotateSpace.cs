namespace Ovenwright.Game.Presentation;

/// Whose axes a rotation turns about.
public enum RotateSpace
{
    Self,
    World,
}
