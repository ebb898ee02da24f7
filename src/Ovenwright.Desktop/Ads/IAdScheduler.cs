namespace Ovenwright.Desktop.Ads;

/// Runs the local ad network's delayed work: on background threads in real time, or on the game clock.
public interface IAdScheduler
{
    void After(double seconds, Action action);
}
