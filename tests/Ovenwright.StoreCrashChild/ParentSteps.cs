namespace Ovenwright.StoreCrashChild;

/// How a stepped child reports to its parent and waits: after each line, a line on its input, "go" for one
/// more frame or "run" for a few frames without waiting (each held freeFrameMilliseconds), so a kill sent
/// with "run" lands anywhere in them and a late one finds the child waiting after them.
public sealed class ParentSteps(int freeFrameMilliseconds)
{
    private const int FreeFrames = 10;

    private int _freeLeft;

    public void Report(string line)
    {
        Console.Out.WriteLine(line);
        if (_freeLeft > 0)
        {
            _freeLeft--;
            Thread.Sleep(freeFrameMilliseconds);
            return;
        }
        switch (Console.In.ReadLine())
        {
            case null:
                // The parent is gone; nobody is left to kill this child.
                Environment.Exit(1);
                break;
            case "run":
                _freeLeft = FreeFrames;
                break;
        }
    }
}
