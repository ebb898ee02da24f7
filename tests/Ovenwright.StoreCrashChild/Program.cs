using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Game.Platform;

namespace Ovenwright.StoreCrashChild;

/// Plays "frames" into the save as fast as it can and prints each frame's number once its flush has
/// returned, so the crash test can kill it at any moment and know what the file must hold. Told "step", it
/// prints "frame N" instead (frame 0 before it opens the save) and waits for a line on its input: "go" plays
/// the next frame, "run" a few frames without waiting, so the parent kills it right after a known frame or
/// anywhere in the next few. Told "rebuild", it steps the same way and also reports "rebuild N" from inside
/// the rebuild of an old save as the store opens, waiting there for its parent. Given "pay" and a folder, it
/// plays the game paying into a spot instead.
public static class Program
{
    // Enough slots that frames keep splitting and merging pages, and checkpoints have work to do.
    public const int Slots = 16;

    public static int Main(string[] args)
    {
        if (args[0] == "pay") return PayInChild.Run(args[1]);
        var checkpointInterval = TimeSpan.FromMilliseconds(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        var mode = args.Length > 2 ? args[2] : "";
        var steps = mode is "step" or "rebuild" ? new ParentSteps(0) : null;
        // Stepped, it says frame 0 before it opens the save too, so the parent can aim a kill at the open.
        steps?.Report("frame 0");
        var rebuildSteps = 0;
        Action? rebuilding = mode == "rebuild" ? () => steps!.Report("rebuild " + ++rebuildSteps) : null;
        var store = SqliteKeyValueStore.Open(args[0], new SystemClock(), checkpointInterval, out var problem, rebuilding);
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var frame = store.GetInt("frame");
        while (true)
        {
            frame++;
            PlayFrame(store, frame);
            store.Flush();
            if (steps != null) steps.Report("frame " + frame);
            else Console.Out.WriteLine(frame);
        }
    }

    /// Every key a frame writes follows from its number, so one look at the file tells whether it holds
    /// exactly one whole frame.
    private static void PlayFrame(IKeyValueStore store, int frame)
    {
        store.SetInt("frame", frame);
        store.SetString("label", "frame " + frame);
        store.SetFloat("half", frame * 0.5f);
        store.SetInt("slot" + frame % Slots, frame);
        store.SetString("notes", new string('n', frame % 5000));
        store.DeleteKey("slot" + (frame + Slots / 2) % Slots);
    }
}
