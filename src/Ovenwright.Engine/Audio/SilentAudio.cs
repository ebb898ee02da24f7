namespace Ovenwright.Engine.Audio;

/// <summary>The audio output of a host without sound: clips play nowhere and never stay playing.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public static readonly SilentAudio Instance = new();

    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Clips started so far, for tests that check a sound was asked for.</summary>
    public int PlayCount { get; private set; }

    public int Play(string clip, float volume, bool loop)
    {
        PlayCount++;
        return 0;
    }

    public void Stop(int handle)
    {
    }

    public bool IsPlaying(int handle) => false;
}
