namespace Ovenwright.Engine.Audio;

/// <summary>The audio output of a host without sound: clips play nowhere and never stay playing.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <summary>Kept as set, though nothing is heard.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Plays nothing; the handle is never playing.</summary>
    public int Play(string clip, float volume, bool loop) => 0;

    /// <summary>Nothing plays, so nothing stops.</summary>
    public void Stop(int handle)
    {
    }

    /// <summary>Always false.</summary>
    public bool IsPlaying(int handle) => false;
}
