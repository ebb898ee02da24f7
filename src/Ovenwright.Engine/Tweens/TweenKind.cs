/*
 * Picks the property TweenRunner reads in Begin and writes in Apply; a new kind needs a case in
 * both.
 */
namespace Ovenwright.Engine.Tweens;

internal enum TweenKind
{
    Move,
    LocalMove,
    LocalMoveX,
    Jump,
    LocalJump,
    LocalScale,
    LocalRotate,
    Color,
    FillAmount,
}
