using System.Text.Json;
using Ovenwright.Desktop.Arguments;

namespace Ovenwright.Desktop.Json;

/// A JSON file the launch reads (scripted input, keys to import): one that cannot be read or is not JSON
/// stops the launch with one line naming it.
internal static class JsonInputFile
{
    /// The file's text; kind names the file in the message ("input file").
    public static string Read(string path, string kind)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"cannot read the {kind} {path}: {e.Message}");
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
