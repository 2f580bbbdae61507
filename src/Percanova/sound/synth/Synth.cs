using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Renders scores and effect voices to mono PCM at 44100 Hz. Music is rendered around a circle: a note's
/// tail that runs past the end is added to the start, and the echo runs twice round, so the loop point
/// has no seam.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;
    const double Dt = 1.0 / Rate;

    /// <summary>The score as one seamless loop, loudness-matched to the other tracks.</summary>
    public static float[] RenderLoop(Score sc, float targetRms = 0.13f) => RenderLoopInScratch(sc, targetRms).ToArray();

    /// <summary>The score made straight into a 16-bit clip, with no buffer left behind for the collector.</summary>
    public static AudioClip RenderClip(string name, Score sc, float targetRms = 0.13f)
    {
        var buf = RenderLoopInScratch(sc, targetRms);
        var pcm = GC.AllocateUninitializedArray<short>(buf.Length);
        // A stretch at a time, the floats read out go back: the track is never held as floats and samples at once.
        for (int at = 0; at < buf.Length; at += ReadOutStep)
        {
            int end = Math.Min(buf.Length, at + ReadOutStep);
            for (int i = at; i < end; i++) pcm[i] = AudioClip.ToPcm(buf[i]);
            _mix.Release(at, end);
        }
        return new AudioClip(name, pcm);
    }

    /// <summary>Floats turned into samples between two hand-backs (a quarter of a megabyte).</summary>
    const int ReadOutStep = 1 << 16;

    // Each rendering thread keeps its mixing buffer and echo line for all its tracks (tens of megabytes
    // a batch would otherwise leave behind); they go with the thread when the batch is done.
    [ThreadStatic] static ScratchPages _mix;
    [ThreadStatic] static float[] _echo;

    /// <summary>Lets this thread's buffers go (the batch of sounds is done).</summary>
    public static void ReleaseScratch() { _mix?.Dispose(); _mix = null; _echo = null; }

    static Span<float> Scratch(ref float[] a, int n)
    {
        if (a == null || a.Length < n) a = new float[n];
        var s = a.AsSpan(0, n);
        s.Clear();
        return s;
    }

    static Span<float> RenderLoopInScratch(Score sc, float targetRms)
    {
        int len = (int)Math.Round(sc.seconds * Rate);
        if (_mix == null || _mix.length < len) { _mix?.Dispose(); _mix = new ScratchPages(len); }
        var buf = _mix.Span[..len];
        buf.Clear();
        uint seed = NoiseSeed(sc.name);
        foreach (var n in sc.notes) RenderNote(buf, n, circular: true, ref seed);
        if (sc.echoWet > 0 && sc.echoBeats > 0) EchoCircular(buf, (int)(sc.echoBeats * 60 / sc.tempo * Rate), (float)sc.echoFeedback, (float)sc.echoWet);
        Normalise(buf, targetRms * (float)sc.gain, 0.92f);
        return buf;
    }

    /// <summary>The noise seed of a track: from its name by a fixed hash, so a track sounds the same in every run
    /// (string hash codes change from process to process).</summary>
    public static uint NoiseSeed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name) { h ^= c; h *= 16777619u; }
        return 0x9E3779B9u ^ h;
    }

    /// <summary>Adds one note into buf (wrapping round the end when circular).</summary>
    public static void RenderNote(Span<float> buf, in NoteEvent n, bool circular, ref uint seed)
    {
        var ins = n.inst;
        int start = (int)Math.Round(n.start * Rate);
        double ring = ins.isDrum ? ins.DrumLength : n.length + ins.release;
        int count = (int)(ring * Rate);
        int len = buf.Length;
        if (!circular) count = Math.Min(count, len - start);
        if (count <= 0 || len == 0) return;
        double phase = 0, gateT = ins.isDrum ? ring : n.length;
        float vol = ins.volume * n.velocity;
        float lastNoise = 0, prevIn = 0;
        int noiseHold = 0;
        uint lfsr = 0x4001;
        double levelAtGate = Env(ins, gateT, gateT);
        for (int k = 0; k < count; k++)
        {
            double t = k * Dt;
            float s;
            switch (ins.wave)
            {
                case Wave.Kick:
                {
                    double f = 48 + 120 * Math.Exp(-t * 32);
                    phase += f * Dt;
                    s = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 9));
                    break;
                }
                case Wave.Snare:
                {
                    phase += 185 * Dt;
                    float noise = White(ref seed);
                    s = (float)(noise * 0.8 * Math.Exp(-t * 20) + Math.Sin(2 * Math.PI * phase) * 0.5 * Math.Exp(-t * 35));
                    break;
                }
                case Wave.Hat:
                case Wave.OpenHat:
                {
                    float w = White(ref seed);
                    float hp = w - prevIn; // a first difference leaves the hiss
                    prevIn = w;
                    s = (float)(hp * 0.5 * Math.Exp(-t * (ins.wave == Wave.Hat ? 70 : 11)));
                    break;
                }
                case Wave.Tom:
                {
                    double f = n.freq * (1 + 0.6 * Math.Exp(-t * 25));
                    phase += f * Dt;
                    s = (float)(Math.Sin(2 * Math.PI * phase) * Math.Exp(-t * 10));
                    break;
                }
                default:
                {
                    double f = n.freq;
                    if (ins.vibrato > 0 && t > ins.vibratoDelay)
                        f *= Math.Pow(2, ins.vibrato / 12 * Math.Sin(2 * Math.PI * ins.vibratoRate * (t - ins.vibratoDelay)));
                    double dp = f * Dt;
                    phase += dp;
                    if (phase >= 1) phase -= Math.Floor(phase);
                    if (ins.wave == Wave.Noise)
                    {
                        // A chip-style noise register clocked at the note's rate: low notes rumble, high ones hiss.
                        noiseHold += 1;
                        if (noiseHold * f * 16 >= Rate) { noiseHold = 0; uint bit = (lfsr ^ (lfsr >> 1)) & 1; lfsr = (lfsr >> 1) | (bit << 14); lastNoise = (lfsr & 1) != 0 ? 1 : -1; }
                        s = lastNoise;
                    }
                    else s = Osc(ins.wave, phase, dp, ins.duty);
                    double env = t < gateT ? Env(ins, t, gateT) : levelAtGate * Math.Max(0, 1 - (t - gateT) / Math.Max(1e-4, ins.release));
                    s *= (float)env;
                    break;
                }
            }
            int idx = start + k;
            if (idx >= len) { if (!circular) break; idx %= len; }
            buf[idx] += s * vol;
        }
    }

    static double Env(Instrument ins, double t, double gate)
    {
        if (t < ins.attack) return t / Math.Max(1e-5, ins.attack);
        t -= ins.attack;
        if (t < ins.decay) return 1 - (1 - ins.sustain) * t / Math.Max(1e-5, ins.decay);
        return ins.sustain;
    }

    /// <summary>One sample of a band-limited chip wave at phase 0..1 (dp = phase step).</summary>
    public static float Osc(Wave w, double phase, double dp, float duty)
    {
        switch (w)
        {
            case Wave.Pulse:
            {
                double v = phase < duty ? 1 : -1;
                v += Blep(phase, dp);
                double p2 = phase - duty; if (p2 < 0) p2 += 1;
                v -= Blep(p2, dp);
                // A narrow pulse sits off centre; take that offset away so envelopes do not thump.
                return (float)(v - (2 * duty - 1));
            }
            case Wave.Saw: return (float)(2 * phase - 1 - Blep(phase, dp));
            case Wave.Triangle: return (float)(4 * Math.Abs(phase - 0.5) - 1);
            case Wave.Sine: return (float)Math.Sin(2 * Math.PI * phase);
            default: return 0;
        }
    }

    // Smooths the jump of a pulse or saw over one sample each side, which keeps high notes from fizzing.
    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static float White(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (s & 0xFFFFFF) / 8388608f - 1f;
    }

    /// <summary>
    /// A feedback echo on a loop: run twice round so the echo of the end lands on the start. The echo
    /// line and the dry samples it still needs are kept for one delay only, not the whole track.
    /// </summary>
    public static void EchoCircular(Span<float> x, int delay, float fb, float wet)
    {
        int n = x.Length;
        if (delay <= 0 || delay >= n) return;
        var lines = Scratch(ref _echo, 2 * delay);
        // line[slot] holds the echo of the sample one delay back; it is read, then overwritten.
        Span<float> line = lines[..delay], dry = lines[delay..];
        int slot = 0;
        // The first lap only fills the line, so the second starts with the end's echo in it.
        for (int i = 0; i < n; i++)
        {
            int j = i - delay; if (j < 0) j += n;
            line[slot] = x[j] + fb * line[slot];
            if (++slot == delay) slot = 0;
        }
        for (int i = 0, d = 0; i < n; i++)
        {
            // The sample one delay back: still dry at the end of the loop, already mixed past the start.
            float back = i < delay ? x[i - delay + n] : dry[d];
            dry[d] = x[i];
            if (++d == delay) d = 0;
            float y = back + fb * line[slot];
            line[slot] = y;
            if (++slot == delay) slot = 0;
            x[i] += wet * y;
        }
    }

    /// <summary>Scales to a loudness (RMS) and rounds off peaks above the ceiling.</summary>
    public static void Normalise(Span<float> x, float rms, float ceiling)
    {
        double sum = 0;
        for (int i = 0; i < x.Length; i++) sum += x[i] * (double)x[i];
        double cur = Math.Sqrt(sum / Math.Max(1, x.Length));
        if (cur < 1e-9) return;
        float g = (float)(rms / cur);
        for (int i = 0; i < x.Length; i++)
        {
            float v = x[i] * g;
            float a = Math.Abs(v);
            if (a > ceiling * 0.8f)
            {
                // Soft knee: peaks bend towards the ceiling instead of clipping.
                float over = a - ceiling * 0.8f, room = ceiling * 0.2f;
                v = Math.Sign(v) * (ceiling * 0.8f + room * over / (over + room));
            }
            x[i] = v;
        }
    }

    public static double Rms(float[] x)
    {
        double sum = 0;
        for (int i = 0; i < x.Length; i++) sum += x[i] * (double)x[i];
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }
}
