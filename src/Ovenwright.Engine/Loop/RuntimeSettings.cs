namespace Ovenwright.Engine.Loop;

/// Settings the game asks for and the host honours.
public sealed class RuntimeSettings
{
    /// Frames per second the host should aim for (the headless host runs at its own fixed rate).
    public int TargetFrameRate { get; set; } = EngineDefaults.TargetFrameRate;

    /// Whether more than one pointer at a time reaches the UI.
    public bool MultiTouchEnabled { get; set; } = true;

    /// Let exceptions from game code escape the frame (tests, CI and the desktop's --strict); off, they are
    /// logged once per place and play goes on (see PlayErrors). The desktop host turns it off for players.
    public bool RethrowErrors { get; set; } = true;
}
