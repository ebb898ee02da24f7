namespace Ovenwright.Game.Platform;

/// Opens a link in the device's browser or store app.
public interface ILinkOpener
{
    void Open(string url);
}
