namespace Ovenwright.Game.Platform;

/// How this build and launch run their ads: no ads at all (rewards at once), the network's debugger
/// instead of preloading, verbose network logs, and where the remote settings come from (none: the
/// fetch is skipped).
public sealed record AdOptions(bool HasNoAd = false, bool ShowDebugTool = false, bool DebugOutput = false, string? ConfigUrl = null)
{
    /// This repository's build has no settings endpoint; a person points a run at one with the host's options.
    public static readonly AdOptions Build = new();
}
