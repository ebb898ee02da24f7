using Ovenwright.Engine.Audio;
using Ovenwright.Engine.Diagnostics;
using Raylib_cs;

namespace Ovenwright.Desktop.Audio;

/// Plays the game's effects through raylib's audio device: one stream fed each frame from the effect mixer,
/// which overlaps effects and keeps their sum from clipping. Without an audio device the game is silent:
/// one line is logged and no sound is ever touched.
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Samples per half of the stream's double buffer: about 46 ms, more than a frame at 30 fps.
    private const int BufferSamples = 2048;

    private readonly EffectMixer _mixer = new(ClipSynth.SampleRate);
    private readonly short[] _buffer = new short[BufferSamples];
    private readonly bool _ownsDevice;
    private AudioStream _stream;

    /// Opens the audio device if asked to; pass false to stay silent (tests, --mute).
    public RaylibAudioOutput(bool openDevice = true)
    {
        if (openDevice && !Raylib.IsAudioDeviceReady() && AudioDeviceProbe.LooksAvailable())
        {
            Raylib.InitAudioDevice();
            _ownsDevice = Raylib.IsAudioDeviceReady();
        }
        IsReady = openDevice && Raylib.IsAudioDeviceReady();
        if (openDevice && !IsReady) Log.Warn("audio", "No audio device could be opened; the game runs without sound.");
        if (!IsReady) return;
        foreach (var (key, samples) in ClipSynth.All()) _mixer.AddClip(key, samples);
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        _stream = Raylib.LoadAudioStream(ClipSynth.SampleRate, 16, 1);
        Raylib.PlayAudioStream(_stream);
    }

    /// Whether sound reaches a device; when false every call is a no-op.
    public bool IsReady { get; }

    public float ListenerVolume
    {
        get => _mixer.ListenerVolume;
        set => _mixer.ListenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public int Play(string clip, float volume, bool loop) => IsReady ? _mixer.Play(clip, volume, loop) : -1;

    public void Stop(int handle)
    {
        if (IsReady) _mixer.Stop(handle);
    }

    public bool IsPlaying(int handle) => IsReady && _mixer.IsPlaying(handle);

    /// Tops up the stream with the next stretch of the mix; call once per frame.
    public unsafe void Update()
    {
        if (!IsReady) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, _buffer.Length);
        }
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadAudioStream(_stream);
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }
}
