/*
 * Feeds damaged content files and damaged saved games to the game's start and counts how each case
 * ends. Run prepares a scratch copy of the content and one good store, then alternates: even cases
 * damage a content file through MutateText, odd ones the store through MutateStore. Each case runs
 * on its own thread and ends in StartsCleanly, unless the content check refuses it first. Cases
 * share the game's static state, so they must run one after another, and each start resets that
 * state.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench torture-mutate [N]: N damaged inputs, half content (a table or the map with bytes flipped, control
/// characters, cut, lines doubled or dropped, numbers made huge) and half saved games (bytes, or fields of a
/// checksummed record set to extremes, wrong types, missing). Content goes through the content check and,
/// when that passes, a headless start; saves through a headless start. Crashed: an exception escaped or a
/// behaviour failed; hung: one case took longer than the limit. Prints survived / crashed / hung.
/// </summary>
public sealed class TortureMutateBench : IBenchmark
{
    public string Name => "torture-mutate";
    const int DefaultRuns = 10_000, HangMs = 20_000, StartFrames = 8;
    /// <summary>
    /// Written as JSON values, apart from NaN, which JSON lacks. Tables take them as bare text,
    /// records as parsed nodes.
    /// </summary>
    static readonly string[] Extremes = { "2147483647", "-2147483648", "-1", "0", "99999999999999999999", "1e30", "NaN", "\"x\"", "null", "[]", "{}", "true" };

    public int Run(string[] args)
    {
        // Takes the argument right after the bench name; a missing, non-numeric or non-positive
        // one falls back to DefaultRuns.
        int runs = args.SkipWhile(a => a != Name).Skip(1).Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault();
        if (runs <= 0) runs = DefaultRuns;
        Log.toStderr = false;
        Modules.RegisterContent();
        // Kept before anything redirects ContentDir, because saved-game cases and the end of the
        // run must return to it.
        string shipped = Resources.ContentDir;
        string root = Path.Combine(Path.GetTempPath(), "percanova-mutate-" + Environment.ProcessId);
        string content = Path.Combine(root, "content");
        CopyDir(shipped, content);
        var targets = Directory.GetFiles(content, "*.csv").Append(Path.Combine(content, "field_01.tmx")).Where(File.Exists).ToArray();
        string home = Path.Combine(root, "home");
        // Built once, while ContentDir still points at the shipped content; every case starts from
        // these bytes.
        byte[] goodStore = MakeStore(home);
        // The fixed seed makes a reported case number reproducible as long as the content and the
        // file order stay the same.
        var rng = new Random(4242);
        int survived = 0, crashed = 0, hung = 0, refused = 0, started = 0;
        var sw = Stopwatch.StartNew();

        for (int i = 0; i < runs; i++)
        {
            bool ofContent = i % 2 == 0;
            string what = "";
            string file = null;
            byte[] original = null;
            // Only prepared here and run later on the case's thread, so an exception or a hang
            // inside it can be told apart from one in the bench.
            Func<bool> body;
            if (ofContent)
            {
                file = targets[rng.Next(targets.Length)];
                original = File.ReadAllBytes(file);
                var (bytes, how) = MutateText(original, rng);
                File.WriteAllBytes(file, bytes);
                what = $"{Path.GetFileName(file)} {how}";
                body = () =>
                {
                    Resources.ContentDir = content;
                    var problems = ContentGate.AllProblems();
                    // The check reports its own breakdown as a problem text, so that is turned
                    // into a crash. Any other problem means the damage was noticed, which counts
                    // as survived.
                    if (problems.Any(p => p.Contains("check failed"))) throw new Exception(problems.First(p => p.Contains("check failed")));
                    if (problems.Count > 0) { Interlocked.Increment(ref refused); return true; }
                    Interlocked.Increment(ref started);
                    return StartsCleanly(home, goodStore);
                };
            }
            else
            {
                var (bytes, how) = MutateStore(goodStore, rng);
                what = "store " + how;
                // The content case before this one left ContentDir on the scratch copy; a saved
                // game must be tested against undamaged content.
                body = () => { Resources.ContentDir = shipped; Interlocked.Increment(ref started); return StartsCleanly(home, bytes); };
            }

            Exception error = null;
            bool clean = false;
            // An exception that escaped a thread would end the whole process, so it is caught and
            // handed over in error. A background thread does not keep the process alive if it
            // hangs.
            var t = new Thread(() => { try { clean = body(); } catch (Exception e) { error = e; } }) { IsBackground = true };
            t.Start();
            // A hung thread cannot be stopped and still uses the shared static state, so no
            // further case can run beside it and the loop ends.
            if (!t.Join(HangMs)) { hung++; Console.Error.WriteLine($"case {i} ({what}): hung"); break; }
            if (error != null || !clean)
            {
                crashed++;
                Console.Error.WriteLine($"case {i} ({what}): {(error != null ? error.GetType().Name + ": " + error.Message : Scene.lastException?.ToString() ?? "a behaviour failed")}");
            }
            else survived++;
            // Put back so that damage does not add up from case to case.
            if (file != null) File.WriteAllBytes(file, original);
        }
        Resources.ContentDir = shipped;
        // Even indices are content, so an odd count gives content the extra case: 5 runs are 3
        // content and 2 saved games.
        Console.WriteLine($"torture-mutate: {runs} cases ({(runs + 1) / 2} content, {runs / 2} saved games; {refused} content refused by the check, {started} starts) in {sw.Elapsed.TotalSeconds:F0} s: survived {survived}, crashed {crashed}, hung {hung}");
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return crashed + hung == 0 ? 0 : 1;
    }

    static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
    }

    /// <summary>A real saved game's store file: a new game with some play written into it.</summary>
    static byte[] MakeStore(string home)
    {
        // The order matters: a fresh home and reset statics first, then the new game, then the
        // values, and the file is read only after Save has written it.
        DataHome.UseFresh(home);
        Data.ResetStatics();
        Data.ReStart(0);
        Data.sd.gold = 321; Data.sd.item[5] = 2; Data.sd.equip[1, 0] = 150; Data.sd.etc_int[EtcInt.TotalScore] = 42;
        FileController.Save(Data.SAVE_KEY, Data.sd);
        var bytes = File.ReadAllBytes(KeyValueStore.Default.FilePath);
        KeyValueStore.Default = null;
        return bytes;
    }


    /// <summary>A headless start on this store file; false when a behaviour failed.</summary>
    static bool StartsCleanly(string home, byte[] store)
    {
        DataHome.UseFresh(home);
        // Written before the scene is built, so that the start finds this store.
        File.WriteAllBytes(Path.Combine(Application.persistentDataPath, "store.json"), store);
        Frame.ResetAll();
        Data.ResetStatics();
        var host = new HeadlessHost();
        GameScene.Build();
        host.Step(StartFrames);
        // Saving and stepping once more also tests whether a record loaded from damaged data can
        // be written again.
        Data.save();
        host.Step(1);
        return Scene.exceptions == 0 && Data.sd != null;
    }

    static (byte[], string) MutateText(byte[] b, Random rng)
    {
        // Splitting gives at least one line even for empty text, so li is a valid index. A
        // carriage return stays at the end of its line.
        var lines = Encoding.UTF8.GetString(b).Split('\n').ToList();
        int li = rng.Next(lines.Count);
        switch (rng.Next(8))
        {
            case 0:
                var c = (byte[])b.Clone();
                int n = 1 + rng.Next(8);
                // Positions may repeat and a new value may equal the old one, so n is the upper
                // limit of bytes changed.
                for (int k = 0; k < n; k++) c[rng.Next(c.Length)] = (byte)rng.Next(256);
                return (c, $"{n} bytes flipped");
            case 1: return (b[..rng.Next(b.Length)], "cut short");
            case 2:
                string ctl = ((char)rng.Next(0, 32)).ToString();
                int at = rng.Next(lines[li].Length + 1);
                lines[li] = lines[li].Insert(at, ctl);
                return (Join(lines), $"control U+{(int)ctl[0]:X4} in line {li + 1}");
            case 3: lines.Insert(li, lines[li]); return (Join(lines), $"line {li + 1} doubled");
            case 4: lines.RemoveAt(li); return (Join(lines), $"line {li + 1} dropped");
            case 5:
                var parts = lines[li].Split(',');
                int col = rng.Next(parts.Length);
                parts[col] = Extremes[rng.Next(Extremes.Length)].Trim('"');
                lines[li] = string.Join(",", parts);
                return (Join(lines), $"line {li + 1} column {col} made extreme");
            case 6:
                var cols = lines[li].Split(',');
                // Keeps between none and all of the leading columns, so the line may become empty
                // or stay whole.
                lines[li] = string.Join(",", cols.Take(rng.Next(cols.Length + 1)));
                return (Join(lines), $"line {li + 1} columns dropped");
            default:
                string s = Encoding.UTF8.GetString(b);
                // Matches runs of digits, so 3.14 counts as two numbers. In "x=12;" the match at 2
                // may become "x=65536;".
                var r = System.Text.RegularExpressions.Regex.Matches(s, "\\d+");
                if (r.Count == 0) return (b, "unchanged");
                var m = r[rng.Next(r.Count)];
                string big = rng.Next(2) == 0 ? "99999999" : "65536";
                return (Encoding.UTF8.GetBytes(s[..m.Index] + big + s[(m.Index + m.Length)..]), $"a number at {m.Index} made {big}");
        }
    }

    static byte[] Join(List<string> lines) => Encoding.UTF8.GetBytes(string.Join("\n", lines));

    static (byte[], string) MutateStore(byte[] good, Random rng)
    {
        switch (rng.Next(4))
        {
            case 0:
                // The good store is shared by all cases, so the damage goes into a copy.
                var c = (byte[])good.Clone();
                int n = 1 + rng.Next(6);
                for (int k = 0; k < n; k++) c[rng.Next(c.Length)] = (byte)rng.Next(256);
                return (c, $"{n} bytes flipped");
            case 1: return (good[..rng.Next(good.Length)], "cut short");
            case 2:
                // Whole-file replacements: JSON of the wrong shape, bytes that are no JSON, and an
                // entry that is a number or is not Base64.
                string[] odd = { "null", "{}", "[]", "{\"sd_01\":5}", "\0\0\0", "{\"sd_01\":\"!!!\"}" };
                string o = odd[rng.Next(odd.Length)];
                return (Encoding.UTF8.GetBytes(o), "replaced by " + o.Replace("\0", "\\0"));
            default: return RecordField(good, rng);
        }
    }

    /// <summary>One field of the record set to an extreme, re-encoded with a valid checksum so it reaches the record checks.</summary>
    static (byte[], string) RecordField(byte[] good, Random rng)
    {
        var store = JsonNode.Parse(good)!.AsObject();
        // The store keeps the record as Base64 text of its JSON, so it is unwrapped twice here and
        // wrapped again below.
        var rec = JsonNode.Parse(Convert.FromBase64String((string)store[Data.SAVE_KEY]!))!.AsObject();
        var names = rec.Select(p => p.Key).ToList();
        string field = names[rng.Next(names.Count)];
        string how;
        // A filled array has one element changed in half the cases. Otherwise the field is removed
        // one time in five, or else replaced whole.
        if (rec[field] is JsonArray arr && arr.Count > 0 && rng.Next(2) == 0)
        {
            var target = arr;
            int i = rng.Next(target.Count);
            // Goes one level deeper for a table's row, so a single cell is hit; an empty row is
            // itself replaced.
            if (target[i] is JsonArray inner && inner.Count > 0) { target = inner; i = rng.Next(inner.Count); }
            string v = Extremes[rng.Next(Extremes.Length)];
            target[i] = JsonNode.Parse(v == "NaN" ? "\"NaN\"" : v);
            how = $"{field}[{i}] = {v}";
        }
        else if (rng.Next(5) == 0) { rec.Remove(field); how = field + " removed"; }
        else
        {
            string v = Extremes[rng.Next(Extremes.Length)];
            rec[field] = JsonNode.Parse(v == "NaN" ? "\"NaN\"" : v);
            how = $"{field} = {v}";
        }
        string text = Convert.ToBase64String(Encoding.UTF8.GetBytes(rec.ToJsonString()));
        store[Data.SAVE_KEY] = text;
        // The sum is taken over the Base64 text, so it must be computed after the last change to
        // the record.
        store[Data.SAVE_KEY + SaveStore.SumSuffix] = SaveStore.Hash(text);
        return (Encoding.UTF8.GetBytes(store.ToJsonString()), how);
    }
}
