using System.Diagnostics;
using System.Runtime.Versioning;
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

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void The_address_reaches_the_opener_as_one_argument_without_a_shell()
    {
        var dir = Directory.CreateTempSubdirectory("links");
        var pipe = Pipe(dir);
        var script = Script(dir, "opener.sh", $"printf '%s\\n' \"$#\" \"$@\" > '{pipe}'");
        const string url = "https://ovenwright.example/a b;touch pwned $(id)";

        new XdgLinkOpener(script).Open(url);

        Assert.Equal(["1", url], ReadOnceWritten(pipe));
        Assert.False(File.Exists(Path.Combine(dir.FullName, "pwned")));
        dir.Delete(recursive: true);
    }

    [UnixTheory]
    [InlineData("", false)]                      // the desktop knows no app for store links
    [InlineData("store-app.desktop", true)]
    [InlineData(null, false)]                    // no query tool at all
    [UnsupportedOSPlatform("windows")]
    public void A_store_link_is_opened_only_where_an_app_handles_it(string? handler, bool opened)
    {
        var dir = Directory.CreateTempSubdirectory("links");
        // Where the link must not open, the opener does not exist: trying it anyway logs "could not open" at once,
        // so nothing has to be waited for to know it was never started.
        var pipe = opened ? Pipe(dir) : "";
        var opener = opened ? Script(dir, "opener.sh", $"printf '%s\\n' \"$1\" > '{pipe}'") : Path.Combine(dir.FullName, "no-opener");
        var query = handler == null ? "/nonexistent/xdg-mime" : Script(dir, "query.sh", $"printf '%s' '{handler}'");
        const string url = "market://details?id=com.ovenwright.game";
        var logs = new MemorySink();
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
            Assert.Equal([url], ReadOnceWritten(pipe));
            Assert.Empty(logs.Lines);
        }
        else
        {
            Assert.Contains("no app on this desktop opens market links", Assert.Single(logs.Lines), StringComparison.Ordinal);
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

    // The stand-in opener writes what it was given into a named pipe: reading it waits for the opener itself
    // to have run, never for a guessed length of time.
    [UnsupportedOSPlatform("windows")]
    private static string Pipe(DirectoryInfo dir)
    {
        var path = Path.Combine(dir.FullName, "opened");
        using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        return path;
    }

    private static string[] ReadOnceWritten(string pipe)
    {
        var read = Task.Run(() => File.ReadAllLines(pipe));
        Assert.True(read.Wait(TimeSpan.FromSeconds(30)), "the opener never ran");
        return read.Result;
    }

    [UnsupportedOSPlatform("windows")]
    private static string Script(DirectoryInfo dir, string name, string body)
    {
        var path = Path.Combine(dir.FullName, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
