using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench torture-kill [N]: starts the game's save loop N times as a child process and kills it (SIGKILL)
/// at a random moment — while it saves, or while its start-up recovers a store damaged just before, by a
/// timer or exactly around a rename — then opens the store as the next start would. Lost: the record read
/// back is older than the last save the child reported as on disk (or than the good copy a recovery had).
/// Prints survived / lost / crashed / hung.
/// </summary>
public sealed class TortureKillBench : IBenchmark
{
    public string Name => "torture-kill";
    const int DefaultRuns = 1000, HangMs = 15_000, KilledBySignal = 137;
    /// <summary>Moments around the renames of a recovery (the kill switch counts before and after each).</summary>
    const int RecoveryMoments = 4;

    public int Run(string[] args)
    {
        int runs = args.SkipWhile(a => a != Name).Skip(1).Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault();
        if (runs <= 0) runs = DefaultRuns;
        string home = Path.Combine(Path.GetTempPath(), "percanova-torture-" + Environment.ProcessId);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Log.Reopen();
        Log.toStderr = false;
        string store = Path.Combine(Application.persistentDataPath, "store.json");
        var rng = new Random(12345);
        int survived = 0, lost = 0, crashed = 0, hung = 0, byTimer = 0, atRename = 0, recoveries = 0;
        var sw = Stopwatch.StartNew();

        for (int i = 0; i < runs; i++)
        {
            bool recovery = i % 2 == 1 && File.Exists(store);
            uint floor = ReadGold(out _);
            string killAt = null;
            if (recovery)
            {
                recoveries++;
                floor = Damage(store, rng);
                if (rng.Next(2) == 0) killAt = (1 + rng.Next(RecoveryMoments)).ToString();
            }
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(Program).Assembly.Location);
            psi.ArgumentList.Add("--bench");
            psi.ArgumentList.Add(SaveLoopChild.Name_);
            psi.Environment["XDG_DATA_HOME"] = home;
            if (killAt != null) psi.Environment[KillSwitch.Variable] = killAt;

            using var p = Process.Start(psi);
            uint acked = 0;
            var ackLock = new object();
            bool ready = false;
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (ackLock)
                {
                    if (e.Data == "ready") ready = true;
                    else if (e.Data.StartsWith("saved ") && uint.TryParse(e.Data[6..], out uint g)) acked = g;
                }
            };
            var err = p.StandardError.ReadToEndAsync();
            p.BeginOutputReadLine();
            bool exited;
            if (killAt != null) exited = p.WaitForExit(HangMs);
            else
            {
                // Wait for start-up to begin, then kill within the recovery (a few ms) or the save loop.
                var wait = Stopwatch.StartNew();
                while (!Volatile.Read(ref ready) && !p.HasExited && wait.ElapsedMilliseconds < HangMs) Thread.Sleep(1);
                Thread.Sleep(recovery ? rng.Next(0, 6) : rng.Next(0, 300));
                if (!p.HasExited) { p.Kill(); byTimer++; }
                exited = p.WaitForExit(HangMs);
            }
            if (!exited) { p.Kill(); p.WaitForExit(); hung++; continue; }
            p.WaitForExit();
            if (killAt != null && p.ExitCode == KilledBySignal) atRename++;
            bool killed = p.ExitCode == KilledBySignal;
            if (!killed && p.ExitCode != 0) { crashed++; Console.Error.WriteLine($"run {i}: exit {p.ExitCode}: {err.Result.Trim()}"); continue; }

            uint want = Math.Max(floor, acked);
            uint got = ReadGold(out bool any);
            if ((want > 0 && !any) || got < want) { lost++; Console.Error.WriteLine($"run {i}: {(recovery ? "recovery" : "saving")} lost: read {got}, expected at least {want}"); }
            else survived++;
        }
        Console.WriteLine($"torture-kill: {runs} runs ({recoveries} with a damaged store to recover; killed by timer {byTimer}, around a rename {atRename}) in {sw.Elapsed.TotalSeconds:F0} s: survived {survived}, lost {lost}, crashed {crashed}, hung {hung}");
        try { Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return lost + crashed + hung == 0 ? 0 : 1;
    }

    /// <summary>The gold of the record as the next start would read it (recovering it if need be).</summary>
    static uint ReadGold(out bool any)
    {
        KeyValueStore.Default = null;
        SaveStore.Reset();
        var r = Data.load();
        KeyValueStore.Default = null;
        any = r != null;
        return r?.gold ?? 0;
    }

    /// <summary>Damages the store one of several ways; returns the gold a recovery must bring back at least.</summary>
    static uint Damage(string store, Random rng)
    {
        // The good copy a recovery falls back on is the backup; the damage is to the file itself.
        var b = new KeyValueStore(store + SaveStore.BackupSuffix);
        string text = b.GetString(Data.SAVE_KEY);
        uint floor = 0;
        if (text != null && b.GetString(Data.SAVE_KEY + SaveStore.SumSuffix) == SaveStore.Hash(text))
            floor = FileController.Decode<Data.SaveData>(text).gold;
        var bytes = File.ReadAllBytes(store);
        switch (rng.Next(5))
        {
            case 0: File.WriteAllBytes(store, bytes[..rng.Next(bytes.Length)]); break;
            case 1:
                int at = Math.Min(bytes.Length - 2, 12 + rng.Next(Math.Max(1, bytes.Length - 14)));
                bytes[at] = (byte)(bytes[at] == (byte)'A' ? 'B' : 'A');
                File.WriteAllBytes(store, bytes);
                break;
            case 2: File.WriteAllText(store, "{}"); break;
            case 3: File.WriteAllText(store, "null"); break;
            default: File.Delete(store); break;
        }
        return floor;
    }
}
