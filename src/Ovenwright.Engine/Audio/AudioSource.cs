using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Audio;

/// <summary>Plays one clip at a time through the runtime's audio output.</summary>
public sealed class AudioSource : Component
{
    private int _handle = -1;

    public string? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => _handle >= 0 && Runtime.Audio.IsPlaying(_handle);

    public void Play()
    {
        if (Clip == null) return;
        Stop();
        _handle = Runtime.Audio.Play(Clip, Volume, Loop);
    }

    /// <summary>Plays a clip once, on top of whatever this source plays.</summary>
    public void PlayOneShot(string clip) => Runtime.Audio.Play(clip, Volume, false);

    public void Stop()
    {
        if (_handle >= 0) Runtime.Audio.Stop(_handle);
        _handle = -1;
    }
}
