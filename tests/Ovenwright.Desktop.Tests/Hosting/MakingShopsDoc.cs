using System.Text.RegularExpressions;

namespace Ovenwright.Desktop.Tests.Hosting;

/// The shop files of docs/making-shops.md, in the order the page shows them: what a player copies first.
public static partial class MakingShopsDoc
{
    public static string Path { get; } = Find();

    /// Every ```json block of the page.
    public static IReadOnlyList<string> Examples()
    {
        var found = new List<string>();
        foreach (Match m in JsonBlock().Matches(File.ReadAllText(Path))) found.Add(m.Groups[1].Value);
        return found;
    }

    // The page lives in the tree, above the test's build folder.
    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var page = System.IO.Path.Combine(dir.FullName, "docs", "making-shops.md");
            if (File.Exists(page)) return page;
        }
        throw new FileNotFoundException("docs/making-shops.md is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("```json\\n(.*?)\\n```", RegexOptions.Singleline)]
    private static partial Regex JsonBlock();
}
