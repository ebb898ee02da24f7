using Ovenwright.Game.Platform;
using Raylib_cs;

namespace Ovenwright.Desktop.Services;

/// The game window's fullscreen switch: a borderless window the size of the screen, as F11 gives.
public sealed class RaylibDisplayMode : IDisplayMode
{
    public bool ChosenAtLaunch { get; init; }

    public bool Fullscreen
    {
        get => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (Raylib.IsWindowReady() && value != Fullscreen) Raylib.ToggleBorderlessWindowed();
        }
    }
}
