namespace Ovenwright.Engine.Loop;

/// <summary>Settings the game asks for and the host honours.</summary>
public sealed class RuntimeSettings
{
    /// <summary>Frames per second the host should aim for (the headless host runs at its own fixed rate).</summary>
    public int TargetFrameRate { get; set; } = EngineDefaults.TargetFrameRate;

    /// <summary>Whether more than one pointer at a time reaches the UI.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Let exceptions from game code escape the frame (tests, CI and the desktop's --strict); off, they are
    /// logged once per place and play goes on (see PlayErrors). The desktop host turns it off for players.
    /// </summary>
    public bool RethrowErrors { get; set; } = true;
}
