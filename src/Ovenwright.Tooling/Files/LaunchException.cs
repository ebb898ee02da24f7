namespace Ovenwright.Tooling.Files;

/// A launch that cannot go ahead: a wrong flag, a bad value or an unusable file. The message is the one
/// line the player sees; nothing has been touched when it is thrown.
public sealed class LaunchException(string message) : Exception(message);
