namespace Percanova.Engine;

/// <summary>
/// Mixes every playing source into mono PCM. The output backend pulls from it; with no device the host
/// advances it by frame time so positions still move as they would when heard.
/// </summary>
public static class AudioMixer
{
    struct Voice { public AudioSource owner; public AudioClip clip; public double pos; public float vol, pitch; }

    // A stopped or restarted source's last few milliseconds, faded to silence.
    struct Tail { public AudioClip clip; public double pos, pitch; public float gain; public int left; public bool loop; }
    const int TailSamples = 256;
    // Per-sample glide of a source's gain towards its volume (about 2 ms).
    const float Glide = 0.011f;

    static readonly List<AudioSource> _sources = new();
    static Tail[] _tails = new Tail[16];
    static int _tailCount;
    static Voice[] _voices = new Voice[64];
    static int _voiceCount;
    static readonly object _lock = new();
    public static float masterVolume = 1f;
    /// <summary>Total samples mixed so far.</summary>
    public static long mixedSamples { get; private set; }

    internal static void Add(AudioSource s) { lock (_lock) if (!_sources.Contains(s)) _sources.Add(s); }
    internal static void Remove(AudioSource s) { lock (_lock) _sources.Remove(s); }

    internal static void AddOneShot(AudioSource owner, AudioClip c, float vol, float pitch = 1f)
    {
        lock (_lock)
        {
            if (_voiceCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
            _voices[_voiceCount++] = new Voice { owner = owner, clip = c, vol = vol, pitch = pitch };
        }
    }

    internal static void AddTail(AudioSource s)
    {
        lock (_lock)
        {
            if (s.clip == null || s.clip.pcm.Length == 0 || s.mixedGain <= 0) return;
            if (_tailCount == _tails.Length) Array.Resize(ref _tails, _tails.Length * 2);
            _tails[_tailCount++] = new Tail { clip = s.clip, pos = s.pos, pitch = s.pitch, gain = s.mixedGain, left = TailSamples, loop = s.loop };
        }
    }

    public static int oneShotCount { get { lock (_lock) return _voiceCount; } }

    public static void Clear() { lock (_lock) { _sources.Clear(); Array.Clear(_voices); Array.Clear(_tails); _voiceCount = 0; _tailCount = 0; mixedSamples = 0; _limGain = 1f; _limHold = 0; _carry = 0; } }

    /// <summary>Mixes the next n samples into buf (n ≤ buf.Length); buf == null just advances.</summary>
    public static void Mix(float[]? buf, int n)
    {
        lock (_lock)
        {
            if (buf != null) Array.Clear(buf, 0, n);
            for (int s = 0; s < _sources.Count; s++)
            {
                var src = _sources[s];
                if (!src.playing || src.paused || src.clip == null) continue;
                var data = src.clip.pcm;
                int len = data.Length;
                if (len == 0) { src.playing = false; continue; }
                float v = src.volume * masterVolume;
                float g = src.mixedGain < 0 ? v : src.mixedGain;
                double p = src.pos, step = src.pitch;
                // The loop region: a set end inside the clip, else the whole clip.
                int end = src.loop && src.loopEndSample > 0 && src.loopEndSample <= len ? src.loopEndSample : len;
                int start = end < len ? Math.Clamp(src.loopStartSample, 0, end - 1) : 0;
                for (int i = 0; i < n; i++)
                {
                    if (p >= end)
                    {
                        if (src.loop) p = start + (p - end) % (end - start);
                        else { src.playing = false; p = 0; break; }
                    }
                    if (g != v) { g += (v - g) * Glide; if (Math.Abs(v - g) < 1e-5f) g = v; }
                    if (buf != null) buf[i] += data[(int)p] * AudioClip.Unit * g;
                    p += step;
                }
                src.pos = p;
                src.mixedGain = g;
            }
            for (int k = _voiceCount - 1; k >= 0; k--)
            {
                ref var vo = ref _voices[k];
                var data = vo.clip.pcm;
                float v = vo.vol * (vo.owner?.volume ?? 1f) * masterVolume;
                double vp = vo.pos, vstep = vo.pitch;
                int dl = data.Length;
                for (int i = 0; i < n && vp < dl; i++)
                {
                    if (buf != null) buf[i] += data[(int)vp] * AudioClip.Unit * v;
                    vp += vstep;
                }
                vo.pos = vp;
                if (vo.pos >= dl || vo.owner == null || vo.owner.gameObject.isDestroyed)
                {
                    // The slot left behind is cleared: a stale copy would keep its clip (and owner) from the collector.
                    _voices[k] = _voices[--_voiceCount];
                    _voices[_voiceCount] = default;
                }
            }
            for (int k = _tailCount - 1; k >= 0; k--)
            {
                ref var t = ref _tails[k];
                var data = t.clip.pcm;
                int m = Math.Min(n, t.left);
                for (int i = 0; i < m; i++)
                {
                    if (t.pos >= data.Length) { if (t.loop) t.pos %= data.Length; else { t.left = 0; break; } }
                    if (buf != null) buf[i] += data[(int)t.pos] * AudioClip.Unit * t.gain * (t.left - i) / TailSamples;
                    t.pos += t.pitch;
                }
                t.left -= m;
                if (t.left <= 0) { _tails[k] = _tails[--_tailCount]; _tails[_tailCount] = default; }
            }
            if (buf != null) Limit(buf, n);
            mixedSamples += n;
        }
    }

    // Output gain of the limiter: stacked sounds that would pass full scale are turned down for a moment
    // (back up over about 50 ms) instead of being clipped flat, which would crackle.
    // The gain is held while the output stays near full scale and ~25 ms after, longer than a low note's cycle.
    static float _limGain = 1f;
    static int _limHold;
    const float LimRelease = 0.0005f;
    const int LimHold = 1100;

    static void Limit(float[] buf, int n)
    {
        float g = _limGain;
        int hold = _limHold;
        for (int i = 0; i < n; i++)
        {
            float x = buf[i], a = Math.Abs(x);
            // Still near full scale: keep the gain where it is, or the next crest would be turned down again.
            if (a * g > 0.9f) { if (a * g > 1f) g = 1f / a; hold = LimHold; }
            buf[i] = x * g;
            if (hold > 0) hold--;
            else if (g < 1f) { g += (1f - g) * LimRelease; if (g > 0.99999f) g = 1f; }
        }
        _limGain = g;
        _limHold = hold;
    }

    /// <summary>Advances playback by a stretch of time with nothing heard (no device, headless).</summary>
    public static void Advance(float seconds)
    {
        _carry += seconds * AudioClip.SampleRate;
        int n = (int)_carry;
        _carry -= n;
        if (n > 0) Mix(null, n);
    }

    static double _carry;
}
