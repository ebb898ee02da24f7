using Ovenwright.Desktop.Window;
using Ovenwright.Game.Platform;
using Raylib_cs;

namespace Ovenwright.Desktop.Services;

/// The game window's fullscreen switch (a borderless window the size of the screen, as F11 gives) and its
/// render scale.
public sealed class RaylibDisplayMode(WindowHost window) : IDisplayMode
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

    public bool AutomaticScale
    {
        get => window.AutomaticScale;
        set => window.AutomaticScale = value;
    }
}
