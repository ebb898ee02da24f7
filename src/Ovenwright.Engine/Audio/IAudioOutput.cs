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

    /// <summary>Stops the clip of that handle; an ended or unknown handle is ignored.</summary>
    void Stop(int handle);

    /// <summary>True while the clip of that handle still sounds.</summary>
    bool IsPlaying(int handle);
}
