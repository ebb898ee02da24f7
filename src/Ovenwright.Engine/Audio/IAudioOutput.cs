namespace Ovenwright.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop host plays clips through its audio device; headless runs are silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Global volume 0..1 applied to every clip.</summary>
    float ListenerVolume { get; set; }

    /// <summary>Starts a clip; the handle tells whether it still plays. Unknown clips play nothing.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int handle);

    bool IsPlaying(int handle);
}
