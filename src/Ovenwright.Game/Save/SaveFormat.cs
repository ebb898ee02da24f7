using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// What every shop's start does with the save before anything reads it: the format brought up to date, the
/// flags that gate progress checked against the rest of the save, and the tutorial's start over when due.
public static class SaveFormat
{
    public static void Prepare(IKeyValueStore store, int stageCount)
    {
        SaveMigrations.Run(store);
        ProgressFlags.Check(store, stageCount);
        // A wiped save is a fresh one of the current format.
        if (TutorialStartOver.IfDue(store)) store.SetInt(PrefKeys.SaveFormat, SaveMigrations.Current);
    }
}
