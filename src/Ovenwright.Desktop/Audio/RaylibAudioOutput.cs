using Ovenwright.Engine.Audio;
using Ovenwright.Engine.Diagnostics;
using Raylib_cs;

namespace Ovenwright.Desktop.Audio;

/// Plays the game's clips through raylib's audio device. Each clip has a few voices, so quick repeats
/// (a stream of pops as notes land) overlap instead of cutting each other off. Without an audio device the
/// game is silent: one line is logged and no sound is ever touched.
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string PopClip = "SFX_POP";
    public const string BuildClip = "SFX_BUILD";
    private const int VoicesPerClip = 6;

    private readonly Dictionary<string, int> _clipIndex = [];
    private readonly List<Sound[]> _voices = [];
    private readonly List<int> _nextVoice = [];
    private readonly List<bool> _looping = [];
    private readonly bool _ownsDevice;
    private float _listenerVolume = 1f;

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
        AddClip(PopClip, ClipSynth.Pop());
        AddClip(BuildClip, ClipSynth.Chime());
    }

    /// Whether sound reaches a device; when false every call is a no-op.
    public bool IsReady { get; }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady) Raylib.SetMasterVolume(_listenerVolume);
        }
    }

    /// Handles are clip index × voices + voice; -1 means nothing plays.
    public int Play(string clip, float volume, bool loop)
    {
        if (!IsReady || !_clipIndex.TryGetValue(clip, out var index)) return -1;
        var voice = _nextVoice[index];
        _nextVoice[index] = (voice + 1) % VoicesPerClip;
        var sound = _voices[index][voice];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        var handle = index * VoicesPerClip + voice;
        _looping[handle] = loop;
        return handle;
    }

    public void Stop(int handle)
    {
        if (!TryVoice(handle, out var sound)) return;
        _looping[handle] = false;
        Raylib.StopSound(sound);
    }

    public bool IsPlaying(int handle) => TryVoice(handle, out var sound) && (_looping[handle] || Raylib.IsSoundPlaying(sound));

    /// Restarts looping voices that ran out; call once per frame (raylib sounds do not loop by themselves).
    public void Update()
    {
        if (!IsReady) return;
        for (var handle = 0; handle < _looping.Count; handle++)
        {
            if (_looping[handle] && TryVoice(handle, out var sound) && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (IsReady)
        {
            foreach (var voices in _voices)
            {
                for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
                Raylib.UnloadSound(voices[0]);
            }
        }
        _voices.Clear();
        _clipIndex.Clear();
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }

    private unsafe void AddClip(string id, short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            var first = Raylib.LoadSoundFromWave(wave);
            var voices = new Sound[VoicesPerClip];
            voices[0] = first;
            for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(first);
            _clipIndex[id] = _voices.Count;
            _voices.Add(voices);
            _nextVoice.Add(0);
            for (var i = 0; i < VoicesPerClip; i++) _looping.Add(false);
        }
    }

    private bool TryVoice(int handle, out Sound sound)
    {
        sound = default;
        if (!IsReady || handle < 0 || handle >= _voices.Count * VoicesPerClip) return false;
        sound = _voices[handle / VoicesPerClip][handle % VoicesPerClip];
        return true;
    }
}
