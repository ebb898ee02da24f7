/*
 * Carries the app identifier given at construction, unchanged, behind IAppInfo.
 */
namespace Ovenwright.Game.Platform;

public sealed class AppInfo(string identifier) : IAppInfo
{
    public const string DefaultIdentifier = "com.ovenwright.game";

    public string Identifier { get; } = identifier;
}
