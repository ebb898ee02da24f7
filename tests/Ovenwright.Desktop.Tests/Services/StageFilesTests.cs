using Ovenwright.Desktop.Services;
using Ovenwright.Game.Layout;

namespace Ovenwright.Desktop.Tests.Services;

/// The shop layouts are read only from regular files of a layout's size: whatever else stands in a
/// layout's place is refused at once, naming the file and what it is, without waiting on it or reading it
/// to its end.
public sealed class StageFilesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ovenwright-tests", Guid.NewGuid().ToString("N"));

    public StageFilesTests() => Directory.CreateDirectory(_folder);

    private string StageOne => Path.Combine(_folder, "stage01.json");

    public static TheoryData<string, string> SpecialFiles() => new()
    {
        { "fifo", "is a named pipe, not a regular file" },          // opening it would wait for a writer for ever
        { "/dev/urandom", "is a character device, not a regular file" }, // a link to it never ends
        { "/dev/zero", "is a character device, not a regular file" },
        { "folder", "is a folder, not a regular file" },
        { "huge", "is larger than 256 KiB, too large for a shop layout" },
        { "binary", "is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void Anything_but_a_regular_layout_file_is_refused_with_the_file_and_the_fault(string kind, string problem)
    {
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", StageOne)) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(StageOne);
                break;
            case "huge":
                // Sparse: a gigabyte on paper, nothing on disk.
                using (var file = File.Create(StageOne)) file.SetLength(1L << 30);
                break;
            case "binary":
                File.WriteAllBytes(StageOne, [(byte)'{', 0xFF, 0xFE, (byte)'}']);
                break;
            default:
                File.CreateSymbolicLink(StageOne, kind);
                break;
        }

        var error = Assert.Throws<StageLayoutException>(() => new StageFiles(_folder).Read(1));

        Assert.Equal((StageOne, "", problem), (error.Source, error.Field, error.Problem));
    }

    [Fact]
    public void A_layout_through_a_link_to_a_regular_file_is_read_and_a_missing_one_is_none()
    {
        var target = Path.Combine(_folder, "real.json");
        File.WriteAllText(target, """{"stage": 1}""");
        File.CreateSymbolicLink(StageOne, target);

        var files = new StageFiles(_folder);

        Assert.Equal("""{"stage": 1}""", files.Read(1)!.Text);
        Assert.Null(files.Read(2));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
