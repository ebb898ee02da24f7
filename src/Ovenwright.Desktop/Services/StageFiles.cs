using System.Globalization;
using System.Text;
using Ovenwright.Tooling.Files;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Layout;

namespace Ovenwright.Desktop.Services;

/// The shop layouts as files, one a stage ("stage01.json" …), and the campaign ("campaign.json"), in the
/// content folder the build copies beside the game, and the table of the player's texts beside them
/// ("strings/en.json"). Only a regular file of a layout's size is read: a named pipe would wait for a writer
/// for ever and a link to a device would never end, so anything else is refused with its file and fault.
public sealed class StageFiles : IStageContent, ITextContent
{
    /// The largest shop is about 15 KB; a file this long is not a layout.
    public const int MaxBytes = 256 * 1024;

    public StageFiles(string folder, string? stringsFile = null)
    {
        Folder = folder;
        StringsFile = stringsFile;
    }

    /// The folders next to the game's own files.
    public static StageFiles BesideGame() => new(
        Path.Combine(AppContext.BaseDirectory, "content", "stages"),
        Path.Combine(AppContext.BaseDirectory, "content", "strings", "en.json"));

    public string Folder { get; }

    /// The table of strings, or null for a content folder of layouts alone.
    public string? StringsFile { get; }

    private static string FileName(int stage) => "stage" + stage.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public const string CampaignFile = "campaign.json";

    public StageText? Read(int stage) => ReadBounded(Path.Combine(Folder, FileName(stage)));

    public StageText? ReadCampaign() => ReadBounded(Path.Combine(Folder, CampaignFile));

    public StageText? ReadStrings() => StringsFile == null ? null : ReadBounded(StringsFile, "a table of strings");

    /// The text of a layout file, null when there is none; a file that is not a regular one, too large or not
    /// UTF-8 text is refused with its path and fault, without being waited on or read to its end.
    public static StageText? ReadBounded(string path, string kind = "a shop layout")
    {
        try
        {
            using var stream = RegularFile.OpenForReading(path, out var what) ?? throw new StageLayoutException(path, "", $"is {what}, not a regular file");
            var bytes = CappedRead.AtMost(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes) throw new StageLayoutException(path, "", $"is larger than {MaxBytes / 1024} KiB, too large for {kind}");
            return new StageText(path, CappedRead.StrictUtf8.GetString(bytes));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DecoderFallbackException)
        {
            throw new StageLayoutException(path, "", "is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageLayoutException(path, "", "cannot be read: " + e.Message);
        }
    }
}
