namespace Ovenwright.Desktop.Tests.Storage;

/// What the parent does with a stepping crash child once it has reported a frame and waits.
public enum ChildStep
{
    /// Let it play the next frame.
    Next,

    /// Kill it while it waits, so the save holds exactly what that frame flushed.
    KillNow,

    /// Let it play on without waiting and kill it at once, so the kill lands anywhere in a later frame.
    KillAnywhere,
}
