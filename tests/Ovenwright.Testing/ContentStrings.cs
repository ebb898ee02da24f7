using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// The game's table of strings as the build copies it beside the tests: the same file the game reads.
public sealed class ContentStrings : ITextContent
{
    public static readonly ContentStrings Instance = new();

    public static string File { get; } = Path.Combine(AppContext.BaseDirectory, "content", "strings", "en.json");

    public StageText? ReadStrings() => System.IO.File.Exists(File) ? new StageText("content/strings/en.json", System.IO.File.ReadAllText(File)) : null;
}
