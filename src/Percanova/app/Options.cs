using System.Globalization;

namespace Percanova;

/// <summary>The command line, parsed.</summary>
public sealed class Options
{
    public bool headless, checkContent, autoplay, help;
    public int frames = 60;
    public float minutes = 5;
    public int seed = 1;
    public string contentDir, bench, error, shot, exportDir, exportWorldmap, exportField;
    public bool framesGiven;

    public const string Usage =
        "usage: percanova [--content DIR] [--frames N --shot FILE.png | --headless --frames N | --check-content | --export-pictures DIR | --export-worldmap FILE | --export-field FILE | --bench NAME | --autoplay --minutes M --seed S]";

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--headless": o.headless = true; break;
                case "--frames":
                    o.framesGiven = true;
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
                case "--minutes":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out o.minutes) || o.minutes <= 0) o.error = "--minutes needs a positive number";
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed)) o.error = "--seed needs a whole number";
                    break;
                case "-h": case "--help": o.help = true; break;
                default:
                    // Benchmarks take their own extra arguments after their name.
                    if (o.bench == null) o.error = "unknown argument " + a;
                    break;
            }
            if (o.error != null) break;
        }
        return o;
    }
}
