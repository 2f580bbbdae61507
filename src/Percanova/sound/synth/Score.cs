/*
 * Turns a text score into timed notes in two passes. Parse first reads every line, setting tempo
 * and echo, building instruments and storing the raw text of macros and voices. Only then does it
 * add missing drums, expand the macros of each voice and hand the text to ParseVoice, which
 * appends to the shared note list and returns the voice's length in beats. Tempo, instruments and
 * macros may therefore stand below the voices that use them. Faults in the notation raise
 * ContentException with the score's name and a line.
 */
using System.Globalization;
using System.Text;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// A piece of music read from a compact text score, looping as a whole:
/// <code>
/// # comment
/// tempo 112                   beats per minute
/// echo 0.75 0.3 0.25          delay in beats, feedback, wet level
/// inst NAME WAVE k=v ...      wave: pulse tri saw noise sine kick snare hat ohat tom;
///                             keys: duty a d s r vol vib rate delay gate
/// def NAME tokens             a macro, used as $NAME
/// voice INST tokens           one line of music; indented lines continue it
/// drums tokens                k kick, s snare, h hat, o open hat, t tom, r rest
/// </code>
/// Voice tokens: notes a–g with + # or -, a length (4 = quarter) and dots; r rest; o4 octave; &gt; &lt;;
/// l8 default length; v0–15 loudness; t-2 transpose; q1–8 gate in eighths; ^8 lengthens the last note;
/// @INST instrument; [ ... ]N repeat; | bar line (ignored). Every voice must be as long as the first.
/// </summary>
public sealed class Score
{
    public string name;
    public double tempo = 120;
    public double echoBeats, echoFeedback, echoWet;
    public double gain = 1;
    /// <summary>
    /// Length of the loop, set only once all voices have been found equally long.
    /// </summary>
    public double beats;
    /// <summary>
    /// Filled voice by voice: starts rise within one voice but begin again at 0 with the next, so
    /// the whole list is not in time order.
    /// </summary>
    public readonly List<NoteEvent> notes = new();
    public readonly Dictionary<string, Instrument> instruments = new();

    /// <summary>
    /// 96 beats at tempo 144 give 40 seconds.
    /// </summary>
    public double seconds => beats * 60.0 / tempo;

    /// <summary>
    /// Keeps the decimal point a point whatever the machine's language.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static Score Parse(string name, string text)
    {
        var sc = new Score { name = name };
        // Bodies are stored unexpanded; a name defined twice keeps the later body.
        var defs = new Dictionary<string, string>();
        var voices = new List<(int line, string kind, string head, StringBuilder body)>();
        // The text an indented line adds to. A voice's entry in the list holds this same builder,
        // so later lines still reach it.
        StringBuilder open = null;
        // Name of a macro still being gathered; it is stored when the next unindented line shows
        // that it has ended.
        string openDef = null;
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int ln = i + 1;
            string raw = lines[i];
            int hash = raw.IndexOf('#');
            if (hash >= 0) raw = raw[..hash];
            // Blank and comment-only lines leave the open text open, so a voice can go on after
            // them.
            if (raw.Trim().Length == 0) continue;
            // Must look at the untrimmed line, as the indent is what marks a continuation.
            if (char.IsWhiteSpace(raw[0]))
            {
                if (open == null) throw new ContentException(name, ln, "indented line continues nothing");
                open.Append(' ').Append(raw.Trim());
                continue;
            }
            if (openDef != null) { defs[openDef] = open.ToString(); openDef = null; }
            open = null;
            var parts = raw.Trim().Split((char[])null, 2, StringSplitOptions.RemoveEmptyEntries);
            string word = parts[0], rest = parts.Length > 1 ? parts[1] : "";
            switch (word)
            {
                case "tempo":
                    sc.tempo = Num(name, ln, rest);
                    if (sc.tempo < 20 || sc.tempo > 400) throw new ContentException(name, ln, "tempo must be 20 to 400");
                    break;
                case "gain": sc.gain = Num(name, ln, rest); break;
                case "echo":
                {
                    var e = rest.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
                    if (e.Length != 3) throw new ContentException(name, ln, "echo needs delay, feedback and wet level");
                    sc.echoBeats = Num(name, ln, e[0]); sc.echoFeedback = Num(name, ln, e[1]); sc.echoWet = Num(name, ln, e[2]);
                    // In a feedback delay each repeat is scaled by this value, so at 1 the echo
                    // would never die away.
                    if (sc.echoFeedback < 0 || sc.echoFeedback >= 0.9) throw new ContentException(name, ln, "echo feedback must be 0 to below 0.9");
                    break;
                }
                case "inst": sc.AddInstrument(name, ln, rest); break;
                case "def":
                {
                    var d = rest.Split((char[])null, 2, StringSplitOptions.RemoveEmptyEntries);
                    if (d.Length == 0) throw new ContentException(name, ln, "def needs a name");
                    openDef = d[0];
                    open = new StringBuilder(d.Length > 1 ? d[1] : "");
                    break;
                }
                case "voice":
                {
                    var v = rest.Split((char[])null, 2, StringSplitOptions.RemoveEmptyEntries);
                    if (v.Length == 0) throw new ContentException(name, ln, "voice needs an instrument");
                    open = new StringBuilder(v.Length > 1 ? v[1] : "");
                    // The number kept is that of the voice's first line; errors in its
                    // continuation lines are reported there too.
                    voices.Add((ln, "voice", v[0], open));
                    break;
                }
                case "drums":
                    open = new StringBuilder(rest);
                    voices.Add((ln, "drums", null, open));
                    break;
                default: throw new ContentException(name, ln, $"unknown word \"{word}\"");
            }
        }
        // A macro on the last lines has no following line to close it.
        if (openDef != null) defs[openDef] = open.ToString();
        if (voices.Count == 0) throw new ContentException(name, 1, "score has no voice");
        // Has to wait until all inst lines are read, so that the score's own drums win.
        sc.AddDrumDefaults();
        double first = -1;
        foreach (var (line, kind, head, body) in voices)
        {
            string src = Expand(name, line, body.ToString(), defs, 0);
            double len = sc.ParseVoice(name, line, kind == "drums", head, src);
            // The first voice sets the length. The tolerance is for thirds of a beat and the like,
            // whose sums are not exact in binary.
            if (first < 0) first = len;
            else if (Math.Abs(len - first) > 1e-6)
                throw new ContentException(name, line, $"voice is {len.ToString(Inv)} beats long, the first voice {first.ToString(Inv)}");
        }
        // A score of nothing but rests has a length but no notes, and is refused as well.
        if (first <= 0 || sc.notes.Count == 0) throw new ContentException(name, voices[0].line, "score is empty");
        sc.beats = first;
        return sc;
    }

    static double Num(string file, int ln, string s)
    {
        // This style allows no thousands separator, so "1,5" is an error and not 15.
        if (!double.TryParse(s.Trim(), NumberStyles.Float, Inv, out var v)) throw new ContentException(file, ln, $"\"{s.Trim()}\" is not a number");
        return v;
    }

    void AddInstrument(string file, int ln, string rest)
    {
        var p = rest.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 2) throw new ContentException(file, ln, "inst needs a name and a wave");
        // Keys the line leaves out keep the defaults of Instrument.
        var ins = new Instrument { name = p[0] };
        ins.wave = p[1] switch
        {
            "pulse" => Wave.Pulse,
            "tri" => Wave.Triangle,
            "saw" => Wave.Saw,
            "noise" => Wave.Noise,
            "sine" => Wave.Sine,
            "kick" => Wave.Kick,
            "snare" => Wave.Snare,
            "hat" => Wave.Hat,
            "ohat" => Wave.OpenHat,
            "tom" => Wave.Tom,
            _ => throw new ContentException(file, ln, $"unknown wave \"{p[1]}\""),
        };
        for (int i = 2; i < p.Length; i++)
        {
            int eq = p[i].IndexOf('=');
            // Catches both a missing = (-1) and an empty key (0).
            if (eq <= 0) throw new ContentException(file, ln, $"\"{p[i]}\" should be key=value");
            float v = (float)Num(file, ln, p[i][(eq + 1)..]);
            switch (p[i][..eq])
            {
                case "duty": ins.duty = v; break;
                case "a": ins.attack = v; break;
                case "d": ins.decay = v; break;
                case "s": ins.sustain = v; break;
                case "r": ins.release = v; break;
                case "vol": ins.volume = v; break;
                case "vib": ins.vibrato = v; break;
                case "rate": ins.vibratoRate = v; break;
                case "delay": ins.vibratoDelay = v; break;
                case "gate": ins.gate = v; break;
                default: throw new ContentException(file, ln, $"unknown instrument key \"{p[i][..eq]}\"");
            }
        }
        // A repeated name replaces the earlier instrument, also for voices written above it.
        instruments[ins.name] = ins;
    }

    void AddDrumDefaults()
    {
        // These five names are the ones ParseVoice looks up for drum letters, so its lookup there
        // cannot miss.
        void D(string n, Wave w, float vol) { if (!instruments.ContainsKey(n)) instruments[n] = new Instrument { name = n, wave = w, volume = vol }; }
        D("kick", Wave.Kick, 0.55f); D("snare", Wave.Snare, 0.32f); D("hat", Wave.Hat, 0.12f); D("ohat", Wave.OpenHat, 0.1f); D("tom", Wave.Tom, 0.35f);
    }

    static string Expand(string file, int ln, string s, Dictionary<string, string> defs, int depth)
    {
        // The voice text is depth 0 and each macro inside another adds one; without the limit a
        // macro using itself would recurse until the stack ran out.
        if (depth > 8) throw new ContentException(file, ln, "macros nest too deep (a macro uses itself?)");
        if (!s.Contains('$')) return s;
        var sb = new StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '$') { sb.Append(s[i]); continue; }
            // Takes the longest run of letters, digits and _, so $hAm2 asks for a macro hAm2, not
            // hAm followed by 2.
            int j = i + 1;
            while (j < s.Length && (char.IsLetterOrDigit(s[j]) || s[j] == '_')) j++;
            string key = s[(i + 1)..j];
            if (!defs.TryGetValue(key, out var body)) throw new ContentException(file, ln, $"unknown macro ${key}");
            // The spaces stop text on either side from joining up: with x defined as 4, c$x
            // becomes "c 4", which is not a quarter note.
            sb.Append(' ').Append(Expand(file, ln, body, defs, depth + 1)).Append(' ');
            i = j - 1;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Semitones above the c of the same octave, indexed from a. That puts a and b at the top, so
    /// going up from b to c needs a &gt;.
    /// </summary>
    static readonly int[] Semis = { 9, 11, 0, 2, 4, 5, 7 }; // a b c d e f g

    /// <summary>Reads one voice, adds its notes and returns its length in beats.</summary>
    double ParseVoice(string file, int ln, bool drums, string instName, string s)
    {
        Instrument inst = null;
        if (!drums && !instruments.TryGetValue(instName, out inst)) throw new ContentException(file, ln, $"unknown instrument \"{instName}\"");
        // Loudness 12 is velocity 1, and gate8 0 means the instrument's own gate applies.
        int octave = 4, vol = 12, transpose = 0, gate8 = 0;
        // Both count in beats: an eighth is 0.5, and t is where the next note starts.
        double deflen = 0.5, t = 0;
        // Index of the note that ^ may lengthen, or -1 when there is none.
        int lastNote = -1;
        // Open repeats: the place just after [ and the passes still to come, -1 until the ] is
        // first reached.
        var stack = new Stack<(int pos, int count)>();
        int i = 0;

        // Reads at the shared position i and moves it past the digits, as ReadLen does.
        int ReadInt(bool signed)
        {
            int j = i;
            if (signed && j < s.Length && (s[j] == '-' || s[j] == '+')) j++;
            while (j < s.Length && char.IsDigit(s[j])) j++;
            // The second half refuses a sign with no digit after it.
            if (j == i || (signed && j == i + 1 && !char.IsDigit(s[j - 1]))) throw new ContentException(file, ln, $"number expected at \"{Near(s, i)}\"");
            var v = int.Parse(s[i..j], NumberStyles.AllowLeadingSign, Inv);
            i = j;
            return v;
        }
        double ReadLen()
        {
            double len = deflen;
            if (i < s.Length && char.IsDigit(s[i]))
            {
                int n = ReadInt(false);
                if (n <= 0 || n > 96) throw new ContentException(file, ln, $"length {n} is out of range");
                len = 4.0 / n;
            }
            double add = len / 2;
            // Each dot adds half of what the one before added: 4.. is 1 + 0.5 + 0.25 = 1.75 beats.
            while (i < s.Length && s[i] == '.') { len += add; add /= 2; i++; }
            return len;
        }
        void Add(Instrument ins, float freq, double start, double beatsLen)
        {
            // The gate shortens only how long the note is held; callers still move t by the full
            // length. A quarter at tempo 144 with gate 0.7 takes 0.417 seconds and sounds for
            // 0.292.
            double g = gate8 > 0 ? gate8 / 8.0 : ins.gate;
            notes.Add(new NoteEvent
            {
                start = start * 60 / tempo, length = beatsLen * g * 60 / tempo, freq = freq,
                velocity = vol / 12f, inst = ins,
            });
        }

        while (i < s.Length)
        {
            char c = char.ToLowerInvariant(s[i]);
            if (char.IsWhiteSpace(c) || c == '|') { i++; continue; }
            // Comes before the general commands, so in a drums voice o and t are hits and not
            // octave and transpose.
            if (drums && "ksoth".IndexOf(c) >= 0)
            {
                i++;
                string dn = c switch { 'k' => "kick", 's' => "snare", 'h' => "hat", 'o' => "ohat", _ => "tom" };
                double len = ReadLen();
                var di = instruments[dn];
                float f = di.wave == Wave.Tom ? 110f * MathF.Pow(2, transpose / 12f) : 0;
                Add(di, f, t, len);
                lastNote = notes.Count - 1;
                t += len;
                continue;
            }
            if (!drums && c >= 'a' && c <= 'g')
            {
                i++;
                int semi = Semis[c - 'a'];
                // Signs add up, so c++ is two semitones higher. A minus here is always a flat,
                // never part of the length.
                while (i < s.Length && (s[i] == '+' || s[i] == '#' || s[i] == '-')) { semi += s[i] == '-' ? -1 : 1; i++; }
                double len = ReadLen();
                // o4 a gives 12 * 5 + 9 = 69, which is 440 Hz; o5 a gives 81 and 880 Hz.
                int midi = 12 * (octave + 1) + semi + transpose;
                if (midi < 12 || midi > 120) throw new ContentException(file, ln, $"note out of range near \"{Near(s, i)}\"");
                Add(inst, 440f * MathF.Pow(2, (midi - 69) / 12f), t, len);
                lastNote = notes.Count - 1;
                t += len;
                continue;
            }
            // Steps past the command letter so that its argument is read from i.
            i++;
            switch (c)
            {
                // Clearing lastNote means a ^ after a rest is an error instead of stretching a
                // note across the silence.
                case 'r': t += ReadLen(); lastNote = -1; break;
                case 'o': octave = ReadInt(false); if (octave > 8) throw new ContentException(file, ln, "octave above 8"); break;
                // No upper limit here; the range check on the next note catches a climb too far.
                case '>': octave++; break;
                case '<': octave--; if (octave < 0) throw new ContentException(file, ln, "octave below 0"); break;
                case 'l':
                {
                    int n = ReadInt(false);
                    if (n <= 0 || n > 96) throw new ContentException(file, ln, $"length {n} is out of range");
                    // Dots are not read here, so "l4." fails on the dot.
                    deflen = 4.0 / n;
                    break;
                }
                case 'v': vol = Math.Clamp(ReadInt(false), 0, 15); break;
                // Replaces the old value, so t-12 twice is still one octave down.
                case 't': transpose = ReadInt(true); break;
                // Overrides the instrument's gate for the rest of the voice; q0 is raised to 1 and
                // does not switch back.
                case 'q': gate8 = Math.Clamp(ReadInt(false), 1, 8); break;
                case '^':
                {
                    double len = ReadLen();
                    if (lastNote < 0) throw new ContentException(file, ln, $"^ lengthens no note near \"{Near(s, i)}\"");
                    var n = notes[lastNote];
                    // Uses the note's own instrument, since inst is null in a drums voice.
                    double g = gate8 > 0 ? gate8 / 8.0 : n.inst.gate;
                    // The tie holds the note through: its new gate runs to the end of the added length.
                    n.length = (t + len * g) * 60 / tempo - n.start;
                    // NoteEvent is a struct, so n is a copy and must be written back.
                    notes[lastNote] = n;
                    t += len;
                    break;
                }
                case '@':
                {
                    // The name is matched in its written case and runs to the first other
                    // character, so a space must part it from a following note.
                    int j = i;
                    while (j < s.Length && (char.IsLetterOrDigit(s[j]) || s[j] == '_')) j++;
                    var nm = s[i..j];
                    if (!instruments.TryGetValue(nm, out inst)) throw new ContentException(file, ln, $"unknown instrument \"{nm}\"");
                    i = j;
                    break;
                }
                case '[': stack.Push((i, -1)); break;
                case ']':
                {
                    if (stack.Count == 0) throw new ContentException(file, ln, "] without [");
                    // The count is read on every pass, which leaves i behind the number when the
                    // last pass goes on.
                    int count = i < s.Length && char.IsDigit(s[i]) ? ReadInt(false) : 2;
                    var (pos, left) = stack.Pop();
                    // For ]3 the first arrival sets 2 and jumps back, the second finds 1 and
                    // jumps, the third finds 0 and goes on: three passes. Octave, length and
                    // loudness carry over between them.
                    if (left < 0) left = count - 1;
                    if (left > 0) { stack.Push((pos, left - 1)); i = pos; }
                    break;
                }
                default: throw new ContentException(file, ln, $"unexpected \"{c}\" near \"{Near(s, i - 1)}\"");
            }
        }
        // Without this check an unclosed [ would simply play its notes once.
        if (stack.Count > 0) throw new ContentException(file, ln, "[ without ]");
        return t;
    }

    /// <summary>
    /// Up to 14 characters for an error message, starting at most 6 before i and cut to fit the
    /// text.
    /// </summary>
    static string Near(string s, int i) => s.Substring(Math.Max(0, i - 6), Math.Min(14, s.Length - Math.Max(0, i - 6)));
}
