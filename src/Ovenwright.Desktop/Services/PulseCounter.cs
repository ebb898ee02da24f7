using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;
using Raylib_cs;

namespace Ovenwright.Desktop.Services;

/// <summary>
/// A desktop has no vibration motor: the pulses the game asks for are counted for the stats overlay. A
/// gamepad would be the place to feel them, but the raylib shipped here (its GLFW desktop backend) has no
/// rumble: its SetGamepadVibration only logs a warning. So the first pulse with a pad connected says so once.
/// </summary>
public sealed class PulseCounter : IHaptics
{
    private bool _toldAboutPad;

    public int Count { get; private set; }

    /// No pad can rumble through this raylib, connected or not, so the options say there is nothing to switch.
    public bool CanRumble => false;

    public void Pulse(HapticPreset preset)
    {
        Count++;
        if (_toldAboutPad || !Raylib.IsWindowReady() || !Raylib.IsGamepadAvailable(0)) return;
        _toldAboutPad = true;
        Log.Info("haptics", "Gamepad rumble is not available with this build of raylib; vibration pulses are counted only (F3).");
    }
}
