namespace Ovenwright.Game.Platform;

/// Writes a file the player asked for (the stats' export) into the player's data folder.
public interface IDataExport
{
    /// Writes the text as the file of that name in the data folder, whole or not at all (an earlier file of
    /// the name is only replaced by a whole new one), and says where it went or, in one line, what stopped it.
    ExportResult Write(string fileName, string text);
}
