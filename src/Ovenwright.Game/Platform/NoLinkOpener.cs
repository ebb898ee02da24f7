namespace Ovenwright.Game.Platform;

/// <summary>For hosts without a browser: links open nothing.</summary>
public sealed class NoLinkOpener : ILinkOpener
{
    public static readonly NoLinkOpener Instance = new();

    private NoLinkOpener()
    {
    }

    public void Open(string url)
    {
    }
}
