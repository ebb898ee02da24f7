using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Audio;

/// <summary>Plays one clip at a time through the runtime's audio output.</summary>
public sealed class AudioSource : Component
{
    private int _handle = -1;

    /// <summary>The clip Play starts; null plays nothing.</summary>
    public string? Clip { get; set; }

    /// <summary>Volume 0..1 of what this source plays, before the listener volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether Play repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the clip started by Play still sounds.</summary>
    public bool IsPlaying => _handle >= 0 && Runtime.Audio.IsPlaying(_handle);

    /// <summary>Starts the clip from the beginning, stopping what this source played before.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Stop();
        _handle = Runtime.Audio.Play(Clip, Volume, Loop);
    }

    /// <summary>Plays a clip once, on top of whatever this source plays.</summary>
    public void PlayOneShot(string clip) => Runtime.Audio.Play(clip, Volume, false);

    /// <summary>Stops the clip started by Play; one-shots play on.</summary>
    public void Stop()
    {
        if (_handle >= 0) Runtime.Audio.Stop(_handle);
        _handle = -1;
    }
}
