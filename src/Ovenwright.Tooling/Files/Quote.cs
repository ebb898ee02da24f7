namespace Ovenwright.Tooling.Files;

/// A name from a file, quoted for a message: a long one is cut to a prefix so one bad key cannot flood the log.
public static class Quote
{
    public const int MaxShown = 40;

    public static string Short(string name) =>
        name.Length <= MaxShown ? $"\"{name}\"" : $"\"{name[..MaxShown]}…\" ({name.Length} characters)";
}
