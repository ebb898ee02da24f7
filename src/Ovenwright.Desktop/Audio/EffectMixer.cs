namespace Ovenwright.Desktop.Audio;

/// Mixes the playing effects into one mono stream of 16-bit samples. A fixed set of voices plays clips at
/// their own volume under the listener volume; a peak limiter on the sum keeps a burst of effects (a pile of
/// notes flying in at once) below full scale, so a busy shop gets quieter for a moment instead of clipping.
/// Knows nothing of raylib, so it is tested without an audio device.
public sealed class EffectMixer
{
    public const int Voices = 32;

    /// The highest level the mix reaches, as a fraction of full scale.
    public const float Ceiling = 0.9f;

    // The limiter lets go over about a fifth of a second, quick enough that the next lone pop is heard whole.
    private const float ReleaseSeconds = 0.2f;

    private readonly List<float[]> _clips = [];
    private readonly Dictionary<string, int> _clipIndex = [];
    private readonly Voice[] _voices = new Voice[Voices];
    private readonly float _release;
    private float _gain = 1f;
    private long _started;

    public EffectMixer(int sampleRate) => _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    public float ListenerVolume { get; set; } = 1f;

    /// Silences the mix whatever the game's volume is (the window lost focus); the game's own volume and
    /// sound switch are left as they are, and the voices go on unheard.
    public bool Muted { get; set; }

    /// How many voices are sounding now.
    public int Playing
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Active) count++;
            }
            return count;
        }
    }

    public void AddClip(string id, float[] samples)
    {
        _clipIndex[id] = _clips.Count;
        _clips.Add(samples);
    }

    /// Starts a clip on a free voice, or on the one that has played longest when all are busy; -1 for an
    /// unknown clip. The handle names the voice and this use of it, so a stolen voice is not stopped by its
    /// old handle.
    public int Play(string clip, float volume, bool loop)
    {
        if (!_clipIndex.TryGetValue(clip, out var index)) return -1;
        var slot = FreeOrOldestVoice();
        ref var voice = ref _voices[slot];
        voice = new Voice
        {
            Clip = index,
            Active = true,
            Position = 0,
            Volume = Math.Clamp(volume, 0f, 1f),
            Loop = loop,
            Use = voice.Use + 1,
            StartedAt = ++_started,
        };
        return voice.Use * Voices + slot;
    }

    public void Stop(int handle)
    {
        if (TryVoice(handle, out var slot)) _voices[slot].Active = false;
    }

    public bool IsPlaying(int handle) => TryVoice(handle, out var slot) && _voices[slot].Active;

    /// Fills the buffer with the next samples of the mix and moves every voice on.
    public void Mix(Span<short> output)
    {
        var master = Muted ? 0f : Math.Clamp(ListenerVolume, 0f, 1f);
        for (var n = 0; n < output.Length; n++)
        {
            var sum = 0f;
            for (var i = 0; i < _voices.Length; i++)
            {
                ref var voice = ref _voices[i];
                if (!voice.Active) continue;
                var clip = _clips[voice.Clip];
                sum += clip[voice.Position] * voice.Volume;
                if (++voice.Position < clip.Length) continue;
                voice.Position = 0;
                voice.Active = voice.Loop;
            }
            var sample = sum * master;
            var peak = MathF.Abs(sample);
            // Instant attack: the gain drops to what keeps this very sample under the ceiling.
            if (peak * _gain > Ceiling) _gain = Ceiling / peak;
            else _gain += (1f - _gain) * _release;
            output[n] = (short)(sample * _gain * short.MaxValue);
        }
    }

    private int FreeOrOldestVoice()
    {
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].Active) return i;
            if (_voices[i].StartedAt < _voices[oldest].StartedAt) oldest = i;
        }
        return oldest;
    }

    private bool TryVoice(int handle, out int slot)
    {
        slot = handle % Voices;
        return handle >= 0 && _voices[slot].Use == handle / Voices;
    }

    private struct Voice
    {
        public int Clip;
        public bool Active;
        public int Position;
        public float Volume;
        public bool Loop;
        public int Use;
        public long StartedAt;
    }
}
