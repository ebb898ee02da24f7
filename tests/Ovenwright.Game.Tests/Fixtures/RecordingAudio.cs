using Ovenwright.Engine.Audio;

namespace Ovenwright.Game.Tests.Fixtures;

/// An audio output that remembers what was started and stopped; a clip plays until it is stopped.
public sealed class RecordingAudio : IAudioOutput
{
    private readonly HashSet<int> _playing = [];

    public float ListenerVolume { get; set; } = 1f;

    public List<string> Started { get; } = [];

    public int Playing => _playing.Count;

    public int Play(string clip, float volume, bool loop)
    {
        Started.Add(clip);
        _playing.Add(Started.Count);
        return Started.Count;
    }

    public void Stop(int handle) => _playing.Remove(handle);

    public bool IsPlaying(int handle) => _playing.Contains(handle);
}
