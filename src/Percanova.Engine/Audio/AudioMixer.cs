namespace Percanova.Engine;

/// <summary>
/// Mixes every playing source into mono PCM. The output backend pulls from it; with no device the host
/// advances it by frame time so positions still move as they would when heard.
/// </summary>
public static class AudioMixer
{
    struct Voice { public AudioSource owner; public AudioClip clip; public double pos; public float vol, pitch; }

    static readonly List<AudioSource> _sources = new();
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

    public static int oneShotCount { get { lock (_lock) return _voiceCount; } }

    public static void Clear() { lock (_lock) { _sources.Clear(); _voiceCount = 0; mixedSamples = 0; } }

    /// <summary>Mixes the next n samples into buf (n ≤ buf.Length); buf == null just advances.</summary>
    public static void Mix(float[] buf, int n)
    {
        lock (_lock)
        {
            if (buf != null) Array.Clear(buf, 0, n);
            for (int s = 0; s < _sources.Count; s++)
            {
                var src = _sources[s];
                if (!src.playing || src.paused || src.clip == null) continue;
                var data = src.clip.samples;
                int len = data.Length;
                if (len == 0) { src.playing = false; continue; }
                float v = src.volume * masterVolume;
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
                    if (buf != null) buf[i] += data[(int)p] * v;
                    p += step;
                }
                src.pos = p;
            }
            for (int k = _voiceCount - 1; k >= 0; k--)
            {
                ref var vo = ref _voices[k];
                var data = vo.clip.samples;
                float v = vo.vol * (vo.owner?.volume ?? 1f) * masterVolume;
                double vp = vo.pos, vstep = vo.pitch;
                int dl = data.Length;
                for (int i = 0; i < n && vp < dl; i++)
                {
                    if (buf != null) buf[i] += data[(int)vp] * v;
                    vp += vstep;
                }
                vo.pos = vp;
                if (vo.pos >= dl || vo.owner == null || vo.owner.gameObject.isDestroyed)
                    _voices[k] = _voices[--_voiceCount];
            }
            mixedSamples += n;
        }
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
