namespace Ovenwright.Game.Platform;

/// A host without a window (headless runs): the choice is kept, but nothing on a screen changes.
public sealed class NoDisplayMode : IDisplayMode
{
    public bool Fullscreen { get; set; }

    public bool AutomaticScale { get; set; } = true;

    public bool ChosenAtLaunch { get; set; }
}
