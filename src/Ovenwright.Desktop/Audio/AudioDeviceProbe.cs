namespace Ovenwright.Desktop.Audio;

/// Whether this machine looks like it has somewhere to play sound. On Linux a machine with neither a sound
/// card nor a sound server (a container, a CI box under Xvfb) gets no device opened at all, which spares the
/// player a screenful of ALSA complaints; elsewhere raylib is simply asked.
internal static class AudioDeviceProbe
{
    public static bool LooksAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir) &&
            (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }
}
