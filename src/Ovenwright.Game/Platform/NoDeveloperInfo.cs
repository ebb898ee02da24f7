namespace Ovenwright.Game.Platform;

/// A host that has nothing to tell.
public sealed class NoDeveloperInfo : IDeveloperInfo
{
    public static readonly NoDeveloperInfo Instance = new();

    private NoDeveloperInfo()
    {
    }

    public string Describe() => "No developer details on this host.";
}
