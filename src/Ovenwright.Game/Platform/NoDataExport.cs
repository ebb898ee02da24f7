namespace Ovenwright.Game.Platform;

/// A device without a data folder: nothing is written, and the player is told so.
public sealed class NoDataExport : IDataExport
{
    public static readonly NoDataExport Instance = new();

    private NoDataExport()
    {
    }

    public ExportResult Write(string fileName, string text) => new(false, fileName, "There is no data folder.");
}
