namespace Ovenwright.Game.Platform;

/// For hosts with nowhere to show a console.
public sealed class NoDebugConsole : IDebugConsole
{
    public static readonly NoDebugConsole Instance = new();

    private NoDebugConsole()
    {
    }

    public void Initialise()
    {
    }
}
