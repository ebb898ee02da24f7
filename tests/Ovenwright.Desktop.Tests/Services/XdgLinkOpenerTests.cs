/*
 * Checks which links XdgLinkOpener accepts and how it hands them to another program. Small shell
 * scripts stand in for the opener and for the tool that names a link's handler, and they write
 * what they received to a file in a temporary folder. The tests poll for that file, since the
 * script runs in a process of its own. Refusals are read from the log through a MemorySink.
 */
using Ovenwright.Desktop.Services;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Services;

public sealed class XdgLinkOpenerTests
{
    [Theory]
    [InlineData("https://ovenwright.example/help", true)]
    [InlineData("market://details?id=com.ovenwright.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("not a link", false)]
    public void Only_web_and_store_links_are_opened(string url, bool openable) =>
        Assert.Equal(openable, XdgLinkOpener.IsOpenable(url));

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_without_a_shell()
    {
        // The scripts need a Unix shell and file modes, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("links");
        var script = Path.Combine(dir.FullName, "opener.sh");
        var output = Path.Combine(dir.FullName, "args.txt");
        // Written aside and renamed into place, so the file appears whole or not at all.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{output}.part' && mv '{output}.part' '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // A shell would split this at the space and the semicolon and run the part in $( ). The
        // script writes its argument count and then each argument on a line, so one untouched
        // argument reads back as "1" and the address.
        const string url = "https://ovenwright.example/a b;touch pwned $(id)";

        new XdgLinkOpener(script).Open(url);

        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(["1", url], File.ReadAllLines(output));
        Assert.False(File.Exists(Path.Combine(dir.FullName, "pwned")));
        dir.Delete(recursive: true);
    }

    [Theory]
    [InlineData("", false)]                      // the desktop knows no app for store links
    [InlineData("store-app.desktop", true)]
    [InlineData(null, false)]                    // no query tool at all
    public void A_store_link_is_opened_only_where_an_app_handles_it(string? handler, bool opened)
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("links");
        var output = Path.Combine(dir.FullName, "opened.txt");
        var opener = Script(dir, "opener.sh", $"printf '%s' \"$1\" > '{output}.part' && mv '{output}.part' '{output}'");
        // With a null handler the path names no file, so the query cannot start; otherwise the
        // script prints the handler, and an empty one prints nothing.
        var query = handler == null ? "/nonexistent/xdg-mime" : Script(dir, "query.sh", $"printf '%s' '{handler}'");
        const string url = "market://details?id=com.ovenwright.game";
        var logs = new MemorySink();
        // The sinks are shared by the whole process, so the finally block must set them again even
        // when Open throws.
        Log.SetSinks(logs);
        try
        {
            // No limit on the query, so its answer decides and never how long a busy machine took to give it.
            new XdgLinkOpener(opener, query, Timeout.Infinite).Open(url);
        }
        finally
        {
            Log.SetSinks(new TextWriterSink(Console.Error));
        }

        if (opened)
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // The script prints its argument without a newline, so the file must equal the address
            // exactly.
            Assert.Equal(url, File.ReadAllText(output));
            Assert.Empty(logs.Lines);
        }
        else
        {
            Assert.Contains("no app on this desktop opens market links", Assert.Single(logs.Lines), StringComparison.Ordinal);
            // The opener would run in its own process, so a wrongly started one gets a moment to
            // write its file before the check.
            Thread.Sleep(100);
            Assert.False(File.Exists(output));
        }
        dir.Delete(recursive: true);
    }

    [Fact]
    public void A_refused_link_is_said_once_and_nothing_runs()
    {
        var logs = new MemorySink();
        Log.SetSinks(logs);
        try
        {
            // The opener path names no file, and the single line expected below must be the
            // refusal.
            new XdgLinkOpener("/nonexistent/opener").Open("file:///etc/passwd");
        }
        finally
        {
            Log.SetSinks(new TextWriterSink(Console.Error));
        }

        Assert.Contains("refused to open", Assert.Single(logs.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes an executable shell script into the folder and answers its path. Callers return early
    /// on Windows, where setting a Unix file mode is not supported.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string Script(DirectoryInfo dir, string name, string body)
    {
        var path = Path.Combine(dir.FullName, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
