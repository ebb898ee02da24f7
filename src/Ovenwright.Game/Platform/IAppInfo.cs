namespace Ovenwright.Game.Platform;

public interface IAppInfo
{
    /// The app's own identifier, as the store knows it.
    string Identifier { get; }
}
