/*
 * Runs the real install.sh and uninstall.sh under /bin/sh against a release folder built in a
 * temporary directory, and checks what they leave on disk. Release lays out the folder, Start
 * launches a script with a controlled environment, and Run adds the demand that it exits with 0.
 * Program decodes the desktop entry's Exec value back to a plain path, so it can be compared with
 * where the program was installed. All of it lives under _root, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text;
using Ovenwright.Desktop.Tests.Hosting;

namespace Ovenwright.Desktop.Tests;

/// install.sh and uninstall.sh on a release folder of stand-in files: the desktop entry starts the installed
/// program whatever the folder is called, and the uninstall.sh left beside it takes that install away.
public sealed class PackagingInstallTests : IDisposable
{
    private const string Id = "com.ovenwright.game";
    /// <summary>
    /// Two steps up from the document's path drop its file name and its folder, so packaging is
    /// looked for beside that folder.
    /// </summary>
    private static readonly string Packaging = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(MakingShopsDoc.Path)!)!, "packaging");

    private readonly string _root = Directory.CreateTempSubdirectory("ovenwright-install-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [UnixTheory]
    [InlineData("plain", false)]
    [InlineData("My Games", false)]
    [InlineData("Games & Co | 100% \"fun\" $HOME `now` back\\slash; it's (mine)", false)]
    [InlineData("games", true)] // PREFIX=games, in the caller's folder
    public void The_desktop_entry_starts_the_installed_program_and_its_uninstall_takes_that_install_away(string folder, bool relative)
    {
        var release = Release();
        var prefix = Path.Combine(_root, folder);

        // The relative case passes just "games"; Start runs the script in _root, so it must end up
        // at the same place as prefix.
        Run(Path.Combine(release, "install.sh"), relative ? folder : prefix);

        var lib = Path.Combine(prefix, "lib", "ovenwright");
        var entry = Path.Combine(prefix, "share", "applications", Id + ".desktop");
        var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal(Path.Combine(lib, "ovenwright"), Program(exec));
        var command = Path.Combine(prefix, "bin", "ovenwright");
        Assert.Equal(Path.Combine(lib, "ovenwright"), File.ResolveLinkTarget(command, returnFinalTarget: true)?.FullName);

        // Run as the installer says, with no PREFIX: it finds its install by where it lies.
        Run(Path.Combine(lib, "uninstall.sh"), prefix: null);

        Assert.False(Directory.Exists(lib));
        Assert.False(File.Exists(entry));
        // LinkTarget still reads a link whose target is gone, whereas File.Exists would be false
        // for it and let a dangling link pass.
        Assert.Null(new FileInfo(command).LinkTarget);
    }

    // A release folder as tools/release.sh lays it out, the program and libraries stand-ins.
    private string Release()
    {
        var release = Path.Combine(_root, "release");
        foreach (var dir in new[] { "content", "licenses", "share/applications", "share/metainfo", "share/icons/hicolor/16x16/apps" })
        {
            Directory.CreateDirectory(Path.Combine(release, dir));
        }
        foreach (var file in new[] { "ovenwright", "libraylib.so", "libe_sqlite3.so", "LICENSE", "THIRD-PARTY-NOTICES.txt", $"share/icons/hicolor/16x16/apps/{Id}.png" })
        {
            File.WriteAllText(Path.Combine(release, file), "");
        }
        File.Copy(Path.Combine(Packaging, Id + ".desktop"), Path.Combine(release, "share/applications", Id + ".desktop"));
        File.Copy(Path.Combine(Packaging, Id + ".metainfo.xml"), Path.Combine(release, "share/metainfo", Id + ".metainfo.xml"));
        foreach (var script in new[] { "install.sh", "uninstall.sh" }) File.Copy(Path.Combine(Packaging, script), Path.Combine(release, script));
        return release;
    }

    [UnixFact]
    public void A_prefix_with_a_line_break_is_refused_in_one_line_before_anything_is_installed()
    {
        var release = Release();
        var prefix = Path.Combine(_root, "two\nlines");

        // Start rather than Run, because a non-zero exit is the expected result here.
        var (code, errors) = Start(Path.Combine(release, "install.sh"), prefix);

        Assert.Equal(1, code);
        Assert.Contains("line break", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(prefix));
    }

    private void Run(string script, string? prefix)
    {
        var (code, errors) = Start(script, prefix);
        Assert.True(code == 0, $"{script}: {errors}");
    }

    private (int Code, string Errors) Start(string script, string? prefix)
    {
        var start = new ProcessStartInfo("/bin/sh", [script]) { WorkingDirectory = _root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Nothing is inherited, so a PREFIX set on the developer's machine cannot reach the
        // script; with a null prefix the variable stays unset. HOME points under _root, so
        // whatever a script derives from it stays in the temporary folder.
        start.Environment.Clear();
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment["HOME"] = Path.Combine(_root, "home");
        if (prefix != null) start.Environment["PREFIX"] = prefix;
        using var process = Process.Start(start)!;
        // Drained in the background: a script that filled the output pipe would otherwise block
        // while the next line waits for its error stream to end.
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors);
    }

    // The program an Exec value starts, read as the desktop entry format says: the file's string escapes first,
    // then a quoted argument's (\" \` \$ \\), then %% for a percent sign.
    private static string Program(string exec)
    {
        var value = new StringBuilder();
        for (var i = 0; i < exec.Length; i++)
        {
            // A backslash at the very end stays as it is, and an unknown escape yields the
            // character after it. One backslash in a folder name, written as four in the file, is
            // two after this pass and one after the next.
            if (exec[i] != '\\' || i + 1 == exec.Length) value.Append(exec[i]);
            else value.Append(exec[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
        }
        var line = value.ToString();
        // Without an opening quote the whole value counts as the program; arguments are not split
        // off.
        if (!line.StartsWith('"')) return line.Replace("%%", "%", StringComparison.Ordinal);
        var program = new StringBuilder();
        for (var i = 1; line[i] != '"'; i++)
        {
            // Stepping over the backslash also keeps an escaped quote from ending the loop. Before
            // any other character the backslash is kept.
            if (line[i] == '\\' && "\"`$\\".Contains(line[i + 1], StringComparison.Ordinal)) i++;
            program.Append(line[i]);
        }
        return program.ToString().Replace("%%", "%", StringComparison.Ordinal);
    }
}
