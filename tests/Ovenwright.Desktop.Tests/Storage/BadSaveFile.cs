namespace Ovenwright.Desktop.Tests.Storage;

/// One way the save can be unfit at launch: how to make it, what the game must say ("{save}" stands for the
/// save's path), the keys the store starts with, whether what is written then lasts, and the files
/// (relative to the test's folder) that are left once the game has closed.
public sealed record BadSaveFile(
    string Name, Action<TempDataDir> Arrange, string Says, string[] KeysAtOpen, bool SavesToFile, string[] FilesAfter)
{
    public override string ToString() => Name;
}
