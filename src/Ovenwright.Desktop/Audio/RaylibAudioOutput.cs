using Ovenwright.Engine.Audio;
using Ovenwright.Engine.Diagnostics;
using Raylib_cs;

namespace Ovenwright.Desktop.Audio;

/// Plays the game's effects through raylib's audio device: one stream fed each frame from the effect mixer,
/// which overlaps effects and keeps their sum from clipping. A sound server can be slow to answer, or to
/// refuse, so the device opens on a thread of its own while the window shows its first frames; effects
/// asked for before it is there are dropped, not saved up to burst out together. Without an audio device the
/// game is silent: one line is logged and no sound is ever touched.
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Samples per half of the stream's double buffer: about 46 ms, more than a frame at 30 fps.
    private const int BufferSamples = 2048;

    private const string Category = "audio";

    private readonly EffectMixer _mixer = new(ClipSynth.SampleRate);
    private readonly short[] _buffer = new short[BufferSamples];
    private Thread? _opener;
    private AudioStream _stream;
    private bool _hasStream;
    private bool _ownsDevice;
    private bool _disposed;

    // Written last by the opening thread, so whoever sees Ready also sees the clips and the stream.
    private volatile DeviceState _state;

    /// Starts opening the audio device if asked to; pass false to stay silent (tests, the benchmark).
    public RaylibAudioOutput(bool openDevice = true)
    {
        if (openDevice) StartOpening(OpenDevice);
    }

    /// Opens through the given function instead of raylib's device: it runs on the opening thread and tells
    /// whether sound can be played.
    internal RaylibAudioOutput(Func<bool> openDevice) => StartOpening(openDevice);

    /// Whether sound reaches a device now; until it does every call is a no-op.
    public bool IsReady => _state == DeviceState.Ready;

    public float ListenerVolume
    {
        get => _mixer.ListenerVolume;
        set => _mixer.ListenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// The host's silence, apart from the game's volume (see EffectMixer.Muted).
    public bool Muted
    {
        get => _mixer.Muted;
        set => _mixer.Muted = value;
    }

    public int Play(string clip, float volume, bool loop) => IsReady ? _mixer.Play(clip, volume, loop) : -1;

    public void Stop(int handle)
    {
        if (IsReady) _mixer.Stop(handle);
    }

    public bool IsPlaying(int handle) => IsReady && _mixer.IsPlaying(handle);

    /// Tops up the stream with the next stretch of the mix; call once per frame. The line about a missing
    /// device is written here, on the game's thread, like every other line of the log.
    public unsafe void Update()
    {
        var state = _state;
        if (state == DeviceState.Missing) ReportMissing();
        if (state != DeviceState.Ready) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, _buffer.Length);
        }
    }

    /// Waits for a device still being opened, so it is never closed half open.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _opener?.Join();
        if (_state == DeviceState.Missing) ReportMissing();
        _state = DeviceState.Off;
        if (_hasStream) Raylib.UnloadAudioStream(_stream);
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }

    private void StartOpening(Func<bool> openDevice)
    {
        _state = DeviceState.Opening;
        _opener = new Thread(() => Open(openDevice)) { IsBackground = true, Name = "audio device" };
        _opener.Start();
    }

    private void Open(Func<bool> openDevice)
    {
        try
        {
            if (!openDevice())
            {
                _state = DeviceState.Missing;
                return;
            }
            foreach (var (key, samples) in ClipSynth.All()) _mixer.AddClip(key, samples);
            _state = DeviceState.Ready;
        }
        catch (Exception)
        {
            // Whatever the sound system threw, the game plays on without it.
            _state = DeviceState.Missing;
        }
    }

    private bool OpenDevice()
    {
        if (!Raylib.IsAudioDeviceReady() && AudioDeviceProbe.LooksAvailable())
        {
            Raylib.InitAudioDevice();
            _ownsDevice = Raylib.IsAudioDeviceReady();
        }
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        _stream = Raylib.LoadAudioStream(ClipSynth.SampleRate, 16, 1);
        _hasStream = true;
        Raylib.PlayAudioStream(_stream);
        return true;
    }

    private void ReportMissing()
    {
        _state = DeviceState.Reported;
        Log.Warn(Category, "No audio device could be opened; the game runs without sound.");
    }

    // Missing: the opening found no device and the game thread has not said so yet; Reported: it has.
    private enum DeviceState
    {
        Off,
        Opening,
        Ready,
        Missing,
        Reported,
    }
}
