namespace Ovenwright.Engine.Audio;

/// Where sound goes: the desktop host plays clips through its audio device; headless runs are silent.
public interface IAudioOutput
{
    /// Global volume 0..1 applied to every clip.
    float ListenerVolume { get; set; }

    /// Starts a clip; the handle tells whether it still plays. Unknown clips play nothing.
    int Play(string clip, float volume, bool loop);

    void Stop(int handle);

    bool IsPlaying(int handle);
}
