using System.Diagnostics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// Opens links with the desktop's opener (xdg-open), the address passed as one argument and never through a
/// shell. Only web and store links are opened; anything else is refused with one log line.
public sealed class XdgLinkOpener(string opener = "xdg-open") : ILinkOpener
{
    public const string Category = "links";

    private static readonly string[] Schemes = ["https", "http", "market"];

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warn(Category, $"refused to open \"{url}\": only http, https and market links are opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn(Category, $"could not open {url}: {e.Message}");
        }
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Array.IndexOf(Schemes, uri.Scheme) >= 0 && !url.StartsWith('-');
}
