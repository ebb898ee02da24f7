using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// Opens nothing; remembers what it was asked to open.
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url) => _opened.Add(url);
}
