/*
 * Turns the command line into one Options object and holds the texts of --help and --version.
 * Parse starts from the field defaults, walks the arguments once from left to right and stops at
 * the first mistake, which it leaves in the error field instead of throwing. A new option needs
 * both a case in Parse and an entry in Lines, because the help text is built from Lines alone.
 */
using System.Globalization;

namespace Percanova;

/// <summary>The command line, parsed.</summary>
public sealed class Options
{
    public bool headless, checkContent, autoplay, help, version;
    public int frames = 60;
    public float minutes = 5;
    public int seed = 1;
    /// <summary>Cycles the bot plays (--cycles): 1 stops at the first ending.</summary>
    public int cycles = 1;
    /// <summary>
    /// Each stays null until its option is given. A non-null error means parsing stopped early, so
    /// it has to be looked at before the other fields are relied on.
    /// </summary>
    public string contentDir, bench, error, shot, exportDir, exportWorldmap, exportField;
    /// <summary>
    /// Tells an explicit --frames 60 from the default of 60.
    /// </summary>
    public bool framesGiven;
    /// <summary>About ten days of game time: far past any soak, and its frame count still fits an int.</summary>
    public const float MaxMinutes = 15_000;

    /// <summary>Every option with one line each; --help prints this and the README shows the same lines.</summary>
    public static readonly (string option, string what)[] Lines =
    {
        ("", "play in a window"),
        ("--headless --frames N", "run N frames with no window, exit 0 (non-zero on any error)"),
        ("--check-content", "check every table, the map and every resource: file:line: message"),
        ("--content DIR", "load tables, map, pictures and sounds from DIR"),
        ("--frames N --shot F.png", "play N frames in the window, save a picture of the last, quit"),
        ("--export-pictures DIR", "write every generated picture to DIR as PNG"),
        ("--export-worldmap FILE", "write the map's tileset picture, encounter codes labelled, for Tiled"),
        ("--export-field FILE", "write the whole field, both layers and no fog, as one PNG"),
        ("--bench NAME", "run a benchmark and print its figures"),
        ("--autoplay --minutes M --seed S", "a bot plays for M minutes of game time in a folder of its own, then prints one JSON line of what happened"),
        ("--autoplay ... --cycles N", "the bot plays on past the ending as a player would (the game started again, the epilogue, a new cycle) until N cycles are reached; the line adds cycle, cycle_minute, endings and enemy_level_rise"),
        ("--help", "print this list and exit"),
        ("--version", "print the game's version and exit"),
    };

    /// <summary>
    /// Counted in characters: descriptions start after 35, which leaves 69 for text on a line of
    /// 104.
    /// </summary>
    const int OptionColumn = 35, LineWidth = 104;

    /// <summary>The text --help prints: one line per option, long descriptions wrapped under their column.</summary>
    public static string HelpText()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (option, what) in Lines)
        {
            string head = "percanova " + option;
            var words = what.Split(' ');
            string line = head.PadRight(OptionColumn);
            bool first = true;
            // An option too long for its column gets a line to itself and its description starts
            // on the next. "percanova --autoplay --minutes M --seed S" has 41 characters, so it
            // goes this way; "percanova --headless --frames N" has 31 and shares its line.
            if (head.Length >= OptionColumn) { sb.AppendLine(head); line = new string(' ', OptionColumn); }
            foreach (var w in words)
            {
                // The 1 is the space before the word: at 100 characters a three-letter word still
                // fits (104), while a four-letter one wraps. The first word of a line is never
                // wrapped, so a very long word overruns the width rather than leaving a blank
                // line.
                if (!first && line.Length + 1 + w.Length > LineWidth) { sb.AppendLine(line); line = new string(' ', OptionColumn); first = true; }
                line += (first ? "" : " ") + w;
                first = false;
            }
            sb.AppendLine(line.TrimEnd());
        }
        return sb.ToString();
    }

    /// <summary>The version the build was stamped with, without the source revision.</summary>
    public static string Version
    {
        get
        {
            // A build without the version attribute reports "0".
            var v = typeof(Options).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
                .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "0";
            // Build metadata follows a plus sign, so "1.2.0+abc" becomes "1.2.0".
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }

    /// <summary>
    /// Never returns null. A repeated option overwrites its earlier value, and whatever was read
    /// before a mistake stays set.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the following argument as the value and moves i past it, so the loop does not
            // read it again as an option. It is taken even when it starts with a dash, which lets
            // --seed -5 work. At the end of the line it gives null, which the number parsers
            // refuse as well.
            string Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--headless": o.headless = true; break;
                case "--frames":
                    o.framesGiven = true;
                    // Zero frames are accepted, negative ones are not. A failed parse leaves 0 in
                    // the field, not the default.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.frames) || o.frames < 0) o.error = "--frames needs a whole number";
                    break;
                case "--check-content": o.checkContent = true; break;
                case "--content": o.contentDir = Next(); if (o.contentDir == null) o.error = "--content needs a folder"; break;
                case "--bench": o.bench = Next(); if (o.bench == null) o.error = "--bench needs a name"; break;
                case "--autoplay": o.autoplay = true; break;
                case "--export-pictures": o.exportDir = Next(); if (o.exportDir == null) o.error = "--export-pictures needs a folder"; break;
                case "--export-worldmap": o.exportWorldmap = Next(); if (o.exportWorldmap == null) o.error = "--export-worldmap needs a file name"; break;
                case "--export-field": o.exportField = Next(); if (o.exportField == null) o.error = "--export-field needs a file name"; break;
                case "--shot": o.shot = Next(); if (o.shot == null) o.error = "--shot needs a file name"; break;
                // Read in the invariant culture, so 2.5 means the same on every system. Infinity
                // parses and is positive, but the upper limit refuses it.
                case "--minutes":
                    // NaN fails every comparison, so it is refused as not positive.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out o.minutes) || !(o.minutes > 0)) o.error = "--minutes needs a positive number";
                    else if (o.minutes > MaxMinutes) o.error = $"--minutes is at most {MaxMinutes}";
                    break;
                case "--cycles":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.cycles) || o.cycles < 1) o.error = "--cycles needs a whole number of at least 1";
                    break;
                case "--seed":
                    // Any int will do as a seed, zero and negative ones included.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed)) o.error = "--seed needs a whole number";
                    break;
                case "-h": case "--help": o.help = true; break;
                case "--version": o.version = true; break;
                // The benchmark's name must come before its extra arguments, because they are
                // passed over only once bench is set. Options known above are still read as usual
                // after it.
                default:
                    // Benchmarks take their own extra arguments after their name.
                    if (o.bench == null) o.error = (a.StartsWith('-') ? "unknown option " : "unknown argument ") + a + " (see --help)";
                    break;
            }
            // Stopping here keeps a later mistake from replacing the message of the first.
            if (o.error != null) break;
        }
        return o;
    }
}
