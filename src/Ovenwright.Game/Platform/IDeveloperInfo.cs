namespace Ovenwright.Game.Platform;

/// What the host can tell a developer about the running game: the build, where the save lives, how
/// frames are timed and how the ad network stands, as lines of text.
public interface IDeveloperInfo
{
    string Describe();
}
