namespace Ovenwright.Game.Core;

/// A pooled behaviour that may point into the stage it was last lent to. The pool outlives the stage, so
/// when a stage is left its idle copies are told to let go of what was destroyed with it; otherwise one
/// such pointer keeps the whole shop left behind in memory.
public interface IKeptInPool
{
    void ForgetLeftStage();
}
