using System.Diagnostics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// Opens links with the desktop's opener (xdg-open), the address passed as one argument and never through a
/// shell. Only web and store links are opened; anything else is refused with one log line. A store link is
/// opened only when the desktop has an app for its scheme (most have none): otherwise one line says so and
/// the game goes on, rather than the opener's own complaints. Asking for the handler is quick: a desktop
/// that takes longer than queryMilliseconds (-1: no limit) to answer is treated as having none.
public sealed class XdgLinkOpener(string opener = "xdg-open", string handlerQuery = "xdg-mime",
    int queryMilliseconds = XdgLinkOpener.QueryMilliseconds) : ILinkOpener
{
    public const string Category = "links";

    public const int QueryMilliseconds = 2000;

    private static readonly string[] Schemes = ["https", "http", "market"];

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warn(Category, $"refused to open \"{url}\": only http, https and market links are opened");
            return;
        }
        var scheme = new Uri(url).Scheme;
        if (!scheme.StartsWith("http", StringComparison.Ordinal) && !HasHandler(scheme))
        {
            Log.Info(Category, $"no app on this desktop opens {scheme} links; not opened: {url}");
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

    private bool HasHandler(string scheme)
    {
        try
        {
            var start = new ProcessStartInfo(handlerQuery) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { "query", "default", "x-scheme-handler/" + scheme }) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return false;
            var answer = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(queryMilliseconds))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0 && answer.Wait(queryMilliseconds) && answer.Result.Trim().Length > 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
