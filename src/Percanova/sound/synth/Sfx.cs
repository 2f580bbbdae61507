/*
 * Builds short effects out of oscillators and filtered noise at run time. Make finds a maker by
 * resource name in All, runs it and scales what comes back; a maker allocates its own buffer with
 * Buf, then Tone and Noise add layers into it at offsets in seconds. Because layers are summed,
 * they may overlap freely. The volumes inside a maker only set the balance between its layers, as
 * Make decides the final level. No buffer is shared between calls, so an effect can be changed
 * without touching the others.
 */
namespace Percanova;

/// <summary>
/// The sound effects, each a few layered voices with pitch sweeps and short envelopes. All stay under
/// half a second except the item fanfare, and all are scaled to one peak so none jumps out.
/// </summary>
public static class Sfx
{
    const int Rate = Synth.Rate;

    /// <summary>Resource name → maker. These are the names the game registers effect keys against.</summary>
    public static readonly Dictionary<string, Func<float[]>> All = new()
    {
        ["cursor4"] = Cursor,
        ["decision19"] = Menu,
        ["clearing1"] = Bye,
        ["decision9"] = Coin,
        ["punch-high2"] = Damage,
        ["highspeed-movement1"] = Whoosh,
        ["sword-clash3"] = Clash,
        ["magic-status-cure2"] = PowerUp,
        ["decision4"] = ItemGet,
        ["decision16"] = HitNormal,
        ["ko1"] = HitCritical,
        ["billiard-ball1"] = Bounce,
        ["decision25"] = Heal,
        ["cannon1"] = Cannon,
        ["bomb2"] = Bomb,
        ["sit1"] = Mew,
        ["jump-cute1"] = Hop,
        ["sword-clash4"] = Miss,
        ["cancel2"] = No,
        ["enemy-shot1"] = EnemyAttack,
    };

    /// <summary>The loudest a sample of an effect may reach.</summary>
    public const float Peak = 0.5f;
    /// <summary>The loudness (RMS) an effect may have at most: below the music's, so effects sit inside it.</summary>
    public const float MaxRms = 0.1f;

    /// <summary>
    /// Runs the maker for the name and applies one gain, the smaller of what the peak limit and the
    /// RMS limit allow. With a peak of 0.9 and an RMS of 0.3 the limits give 0.56 and 0.33, so 0.33
    /// is used and the peak ends at 0.3. Quiet effects are raised by the same rule. A name missing
    /// from All throws.
    /// </summary>
    public static float[] Make(string res)
    {
        var x = All[res]();
        float peak = 0;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        double rms = Synth.Rms(x);
        // An empty or silent buffer would make both divisions below divide by zero.
        if (peak <= 0) return x;
        float g = (float)Math.Min(Peak / peak, MaxRms / rms);
        for (int i = 0; i < x.Length; i++) x[i] *= g;
        return x;
    }

    /// <summary>
    /// Starts as zeros, which the adding in Tone and Noise relies on. A layer running past this
    /// length is cut off there without its fade.
    /// </summary>
    static float[] Buf(double seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A swept tone: frequency slides exponentially from f0 to f1; amplitude decays with an edge-free start.</summary>
    static void Tone(float[] b, double at, double dur, Wave w, double f0, double f1, double vol, double decay = 8, float duty = 0.5f, double vib = 0, double vibRate = 0)
    {
        int s0 = (int)(at * Rate), n = (int)(dur * Rate);
        double phase = 0;
        for (int k = 0; k < n && s0 + k < b.Length; k++)
        {
            double t = k / (double)Rate, u = t / dur;
            // Equal times give equal ratios, so both frequencies must be above zero: 180 to 55
            // passes about 99.5 halfway, not 117.5.
            double f = f0 * Math.Pow(f1 / f0, u);
            // vib is a depth in semitones: 1.2 swings the pitch by a factor of up to 2^0.1, about
            // 7% up.
            if (vib > 0) f *= Math.Pow(2, vib / 12 * Math.Sin(2 * Math.PI * vibRate * t));
            double dp = f / Rate;
            // Summing steps keeps the wave continuous while the frequency moves; the wrap keeps
            // phase in the 0..1 range Osc expects.
            phase += dp; if (phase >= 1) phase -= Math.Floor(phase);
            // A 2.5 ms rise, the decay, and a 5 ms fall to zero at the end, so neither edge
            // clicks. With decay 8 the level is down to 37% after 0.125 s.
            double env = Math.Min(1, t * 400) * Math.Exp(-t * decay) * Math.Min(1, (dur - t) * 200);
            b[s0 + k] += (float)(Synth.Osc(w, phase, dp, duty) * env * vol);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off sweeps from c0 to c1 (0..1).</summary>
    static void Noise(float[] b, double at, double dur, double vol, double decay, double c0, double c1, uint seed = 1)
    {
        int s0 = (int)(at * Rate), n = (int)(dur * Rate);
        float lp = 0;
        for (int k = 0; k < n && s0 + k < b.Length; k++)
        {
            double t = k / (double)Rate, u = t / dur;
            float c = (float)(c0 + (c1 - c0) * u);
            // A c of 1 passes the noise unchanged; a smaller one dulls it and makes it quieter
            // too. seed is this call's own copy, so an effect has the same noise each time; it
            // must not be 0, where White sticks at -1.
            lp += c * (Synth.White(ref seed) - lp);
            double env = Math.Min(1, t * 1000) * Math.Exp(-t * decay) * Math.Min(1, (dur - t) * 200);
            b[s0 + k] += (float)(lp * env * vol);
        }
    }

    static float[] Cursor() { var b = Buf(0.07); Tone(b, 0, 0.035, Wave.Pulse, 1320, 1320, 0.5, 20, 0.25f); Tone(b, 0.03, 0.04, Wave.Pulse, 1760, 1760, 0.4, 30, 0.25f); return b; }
    static float[] Menu() { var b = Buf(0.14); Tone(b, 0, 0.06, Wave.Pulse, 880, 880, 0.5, 12, 0.5f); Tone(b, 0.055, 0.085, Wave.Pulse, 1320, 1320, 0.45, 18, 0.5f); return b; }
    static float[] No() { var b = Buf(0.14); Tone(b, 0, 0.06, Wave.Pulse, 660, 660, 0.5, 12, 0.5f); Tone(b, 0.055, 0.085, Wave.Pulse, 440, 440, 0.5, 14, 0.5f); return b; }

    static float[] Bye()
    {
        var b = Buf(0.42);
        double[] f = { 1568, 1319, 1047, 784 };
        // Each note lasts twice the spacing, so it rings on under the next one.
        for (int i = 0; i < 4; i++) Tone(b, i * 0.07, 0.14, Wave.Triangle, f[i], f[i], 0.5, 10);
        Noise(b, 0, 0.4, 0.15, 6, 0.5, 0.05, 3);
        return b;
    }

    /// <summary>
    /// The second note enters just as the first begins its 5 ms end fade, so no gap is heard
    /// between them.
    /// </summary>
    static float[] Coin() { var b = Buf(0.3); Tone(b, 0, 0.06, Wave.Pulse, 988, 988, 0.45, 3, 0.5f); Tone(b, 0.055, 0.24, Wave.Pulse, 1319, 1319, 0.45, 12, 0.5f); return b; }

    static float[] Damage()
    {
        var b = Buf(0.24);
        Noise(b, 0, 0.22, 0.9, 18, 0.6, 0.1, 5);
        Tone(b, 0, 0.2, Wave.Sine, 180, 55, 0.9, 14);
        Tone(b, 0, 0.05, Wave.Pulse, 420, 200, 0.25, 30, 0.5f);
        return b;
    }

    /// <summary>
    /// The cut-off opens while the envelope decays, so the noise brightens as it passes.
    /// </summary>
    static float[] Whoosh() { var b = Buf(0.26); Noise(b, 0, 0.25, 0.9, 4, 0.03, 0.45, 7); Tone(b, 0, 0.25, Wave.Sine, 220, 660, 0.15, 6); return b; }

    static float[] Clash()
    {
        var b = Buf(0.35);
        // No frequency is a whole multiple of another, which makes the ring metallic rather than a
        // single note.
        foreach (var (f, v) in new[] { (2637.0, 0.3), (3520.0, 0.22), (4699.0, 0.16), (1980.0, 0.2) }) Tone(b, 0, 0.34, Wave.Sine, f, f * 0.985, v, 14);
        Noise(b, 0, 0.05, 0.6, 60, 0.9, 0.5, 9);
        return b;
    }

    static float[] PowerUp()
    {
        var b = Buf(0.48);
        double[] f = { 523, 659, 784, 1047, 1319, 1568 };
        // Starts 0.055 s apart with 0.18 s notes keep three or four sounding at once; the last
        // ends at 0.455 s, inside the buffer.
        for (int i = 0; i < f.Length; i++) Tone(b, i * 0.055, 0.18, Wave.Pulse, f[i], f[i] * 1.01, 0.35, 9, 0.125f);
        Tone(b, 0, 0.46, Wave.Triangle, 262, 1047, 0.25, 3);
        return b;
    }

    static float[] ItemGet()
    {
        // The one fanfare: a little longer, as a reward should be.
        var b = Buf(0.75);
        (double at, double f, double d)[] n = { (0, 784, 0.1), (0.1, 988, 0.1), (0.2, 1175, 0.1), (0.3, 1568, 0.42) };
        // Only the last note starts after 0.25 s, so only the held one gets vibrato. The triangle
        // doubles each note an octave below.
        foreach (var (at, f, d) in n) { Tone(b, at, d, Wave.Pulse, f, f, 0.4, 4, 0.25f, at > 0.25 ? 0.15 : 0, 6); Tone(b, at, d, Wave.Triangle, f / 2, f / 2, 0.35, 4); }
        return b;
    }

    static float[] HitNormal() { var b = Buf(0.09); Tone(b, 0, 0.08, Wave.Pulse, 700, 220, 0.45, 25, 0.5f); Noise(b, 0, 0.03, 0.5, 60, 0.8, 0.4, 11); return b; }

    static float[] HitCritical()
    {
        var b = Buf(0.3);
        Noise(b, 0, 0.28, 0.9, 12, 0.9, 0.08, 13);
        Tone(b, 0, 0.25, Wave.Saw, 500, 70, 0.45, 10);
        Tone(b, 0, 0.06, Wave.Pulse, 1800, 900, 0.3, 40, 0.25f);
        return b;
    }

    static float[] Bounce() { var b = Buf(0.05); Tone(b, 0, 0.045, Wave.Sine, 2600, 2300, 0.7, 70); Tone(b, 0, 0.04, Wave.Triangle, 1300, 1200, 0.4, 60); return b; }

    static float[] Heal()
    {
        var b = Buf(0.45);
        double[] f = { 880, 1109, 1319, 1760 };
        for (int i = 0; i < 4; i++) Tone(b, i * 0.06, 0.26, Wave.Triangle, f[i], f[i], 0.4, 8, vib: 0.1, vibRate: 7);
        return b;
    }

    static float[] Cannon() { var b = Buf(0.45); Noise(b, 0, 0.44, 1.0, 7, 0.25, 0.02, 17); Tone(b, 0, 0.4, Wave.Sine, 110, 38, 0.9, 7); return b; }

    static float[] Bomb()
    {
        var b = Buf(0.48);
        Noise(b, 0, 0.47, 1.0, 6, 0.5, 0.03, 19);
        // A brighter second burst 30 ms later; its different seed keeps it from repeating the
        // first one's noise.
        Noise(b, 0.03, 0.3, 0.5, 10, 0.9, 0.2, 23);
        Tone(b, 0, 0.45, Wave.Sine, 80, 30, 0.8, 5);
        return b;
    }

    // The creature's two cries: a soft questioning mew, and a bright hop.
    static float[] Mew() { var b = Buf(0.3); Tone(b, 0, 0.28, Wave.Pulse, 720, 560, 0.4, 6, 0.3f, 0.35, 9); Tone(b, 0, 0.28, Wave.Triangle, 1440, 1120, 0.2, 7); return b; }
    /// <summary>
    /// Both layers rise by a factor of three, the triangle an octave up and entering 10 ms late.
    /// </summary>
    static float[] Hop() { var b = Buf(0.22); Tone(b, 0, 0.2, Wave.Pulse, 330, 990, 0.45, 9, 0.25f); Tone(b, 0.01, 0.18, Wave.Triangle, 660, 1980, 0.2, 10); return b; }

    static float[] Miss() { var b = Buf(0.15); Noise(b, 0, 0.14, 0.7, 16, 0.15, 0.6, 29); Tone(b, 0, 0.12, Wave.Sine, 1200, 2400, 0.12, 20); return b; }

    static float[] EnemyAttack()
    {
        var b = Buf(0.25);
        // At 28 swings a second the vibrato is heard as a growl rather than a wobble.
        Tone(b, 0, 0.24, Wave.Saw, 260, 150, 0.4, 7, vib: 1.2, vibRate: 28);
        Tone(b, 0, 0.24, Wave.Pulse, 130, 75, 0.25, 8, 0.5f);
        return b;
    }
}
