/*
 * Writes a small CSV through DataFolderExport into folders prepared by CliTestRun and compares the
 * returned result with what is on disk. One case succeeds; in the other two, a file stands where
 * the folder should be, or a folder stands where the file should be. Both failures must leave the
 * existing content as it was.
 */
using Ovenwright.Desktop.Services;

namespace Ovenwright.Desktop.Tests.Services;

/// An export lands whole in the data folder, or not at all with one line saying why, replacing nothing.
public sealed class DataFolderExportTests
{
    [Fact]
    public void The_file_lands_whole_and_the_answer_names_it()
    {
        using var run = new CliTestRun();
        var folder = run.PathOf("data/new");

        var result = new DataFolderExport(folder).Write("stats.csv", "a,b\n1,2\n");

        var path = Path.Combine(folder, "stats.csv");
        Assert.Equal((true, "Saved to " + path), (result.Written, result.Message));
        Assert.Equal("a,b\n1,2\n", File.ReadAllText(path));
        // The exact list also proves that no temporary file stays beside the finished one.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_folder_that_is_a_file_gives_one_line_and_writes_nothing()
    {
        using var run = new CliTestRun();
        var folder = run.Write("taken", "not a folder");

        var result = new DataFolderExport(folder).Write("stats.csv", "a\n");

        Assert.False(result.Written);
        Assert.StartsWith($"Could not write {Path.Combine(folder, "stats.csv")}: ", result.Message);
        Assert.EndsWith("Nothing was written.", result.Message);
        Assert.DoesNotContain('\n', result.Message);
        Assert.Equal("not a folder", File.ReadAllText(folder));
    }

    [Fact]
    public void A_name_the_folder_holds_as_a_folder_is_left_as_it_was_with_no_part_file()
    {
        using var run = new CliTestRun();
        var folder = run.PathOf("data");
        Directory.CreateDirectory(Path.Combine(folder, "stats.csv"));
        File.WriteAllText(Path.Combine(folder, "stats.csv", "kept.txt"), "mine");

        var result = new DataFolderExport(folder).Write("stats.csv", "a\n");

        Assert.False(result.Written);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "stats.csv", "kept.txt")));
        // GetFiles leaves out directories, so the stats.csv folder does not count here, while a
        // leftover part file would.
        Assert.Empty(Directory.GetFiles(folder));
    }
}
