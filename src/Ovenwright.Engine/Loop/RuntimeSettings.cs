namespace Ovenwright.Engine.Loop;

/// Settings the game asks for and the host honours.
public sealed class RuntimeSettings
{
    /// Frames per second the host should aim for (the headless host runs at its own fixed rate).
    public int TargetFrameRate { get; set; } = EngineDefaults.TargetFrameRate;

    /// Whether more than one pointer at a time reaches the UI.
    public bool MultiTouchEnabled { get; set; } = true;

    /// Let exceptions from behaviours escape the frame (hosts report them); otherwise log and go on.
    public bool RethrowErrors { get; set; } = true;
}
