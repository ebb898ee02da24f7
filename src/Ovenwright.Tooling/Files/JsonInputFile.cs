using System.Text;
using System.Text.Json;

namespace Ovenwright.Tooling.Files;

/// A JSON file the launch reads (scripted input, keys to import): one that cannot be read or is not JSON
/// stops the launch with one line naming it.
public static class JsonInputFile
{
    /// Far above any hand-written script or dump of a save; more than this is not one of ours.
    public const int MaxBytes = 16 * 1024 * 1024;

    public const string NotUnicode = "holds text that is not valid Unicode (a lone surrogate in a \\u escape).";

    /// The file's text; kind names the file in the message ("input file"). Only a regular file of at most
    /// MaxBytes of UTF-8 is read.
    public static string Read(string path, string kind)
    {
        RegularFile.Require(path, kind);
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = CappedRead.AtMost(stream, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot read the {kind} {path}: {e.Message}");
        }
        if (bytes.Length > MaxBytes) throw new LaunchException($"the {kind} {path} is larger than {MaxBytes / (1024 * 1024)} MB.");
        try
        {
            var text = CappedRead.StrictUtf8.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException e)
        {
            throw new LaunchException($"the {kind} {path} is not UTF-8 text (a bad byte at offset {e.Index}).");
        }
    }

    public static JsonDocument Parse(string json, string source, JsonDocumentOptions options = default)
    {
        try
        {
            return JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            throw new LaunchException($"{source} is not valid JSON: {e.Message}");
        }
    }
}
