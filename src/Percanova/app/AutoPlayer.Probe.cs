using Percanova.Engine;

namespace Percanova;

public static partial class AutoPlayer
{
    /// <summary>Fights per group against its boss, each from the record the bot had on arrival.</summary>
    public const int ProbeFights = 3;
    // A probe still running after this long counts as lost; the start-up gets this many frames.
    const float ProbeLimitSeconds = 600;
    const int ProbeStartFrames = 600;
    // Enemy numbers of a region's bosses: this plus the group.
    const int RegionBossBase = 256;

    /// <summary>
    /// A few headless fights against every reached group's boss at the stats of arrival, with the bot's
    /// own aim: how long a boss lasts even where the bot never met one. The game's own record is not touched.
    /// </summary>
    public static void ProbeBosses(BalanceLog log, int seed)
    {
        // The rows are looked up while the tables are loaded: each probe starts the game afresh.
        var rows = Enumerable.Range(0, BalanceLog.Groups).Select(BossRow).ToArray();
        for (int g = 1; g < BalanceLog.Groups; g++)
        {
            var record = log.ProbeRecord(g);
            int row = rows[g];
            if (record == null || row < 0) continue;
            for (int k = 0; k < ProbeFights; k++)
            {
                var (won, flings, worst) = ProbeOnce(record, row, g, seed * 1000 + g * 10 + k);
                log.Probe(g, won, flings, worst);
            }
        }
    }

    /// <summary>The "e" row of group <paramref name="g"/> that fights its region boss, or −1.</summary>
    public static int BossRow(int g)
    {
        var ev = Data.csv_ev;
        if (ev == null) return -1;
        for (int i = 0; i < ev.Length; i++)
            if (ev[i] != null && ev[i].TYPE == 'e' && ev[i].X_CHIP == g && ev[i].OBJ is { Length: > 0 } o && o[0] == RegionBossBase + g)
                return i;
        return -1;
    }

    /// <summary>One boss fight from a fresh start on <paramref name="record"/>, rested.</summary>
    public static (bool won, int flings, float worstHit) ProbeOnce(Data.SaveData record, int row, int g, int seed)
    {
        string home = Path.Combine(Path.GetTempPath(), "percanova-probe-" + Environment.ProcessId + "-" + seed);
        DataHome.UseFresh(home);
        Frame.ResetAll();
        Data.ResetStatics();
        Rand.Seed(seed);
        Log.toStderr = false;
        FileController.Save(Data.SAVE_KEY, record);
        var host = new HeadlessHost();
        GameScene.Build();
        var scratch = new BalanceLog();
        var bot = new Bot(host, seed) { clockStart = Clock.NowTicks, balance = scratch };
        var result = bot.Probe(row, ProbeLimitSeconds);
        Clock.Override = null;
        Application.ResetQuit();
        SaveWriter.Flush();
        try { KeyValueStore.Default = null; Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return (result.won, result.flings, scratch.groups.Max(a => a.worstHit));
    }

    public sealed partial class Bot
    {
        /// <summary>Waits for the field, rests, starts event row <paramref name="row"/> and fights it to its end.</summary>
        public (bool won, int flings) Probe(int row, float seconds)
        {
            for (int f = 0; f < ProbeStartFrames && !FieldIdle(); f++)
            {
                _host.Step();
                if (_wait > 0) _wait--;
                else if (Data.is_state == STATE.EVENT_1) Advance();
            }
            var pc = Data.playercontroller;
            if (!FieldIdle() || pc == null) return (false, 0);
            Data.sd.hp = pc.MAXHP;
            Data.sd.mp = pc.MAXMP;
            // As a marker cell of normal strength sets the battle up.
            var er = Data.eventroot;
            er.Enemy_Rank = 0;
            er.world_lv = 0;
            er.battle_num_max = 0;
            er.GoEvent(row);
            int frames = (int)(seconds / _host.frameTime);
            for (int f = 0; f < frames && !balance.groups.Any(a => a.fightsStarted > 0); f++)
            {
                if (clockStart != null) Clock.Override = clockStart + (long)(Now * (double)Ticks.PerSecond);
                int hp = Data.sd.hp;
                _host.Step();
                Observe();
                if (Data.sd.hp < hp) _probeHits++;
                if (Data.is_state == STATE.BATTLE) _probeLeft = BlocksLeft();
                if (_wait > 0) { _wait--; continue; }
                if (Data.is_state == STATE.BATTLE) Fight();
                else if (Data.is_state == STATE.EVENT_1) Advance();
            }
            bool won = balance.groups.Any(a => a.bossWins > 0);
            if (Debug) Console.Error.WriteLine($"probe row {row}: won {won} flings {_flings} seconds {Time.unscaledTime:0} hits {_probeHits} blocks left {_probeLeft:0.00} STR {Data.playercontroller?.Str} HP {Data.playercontroller?.MAXHP}");
            return (won, _flings);
        }

        // The share of the enemies' blocks still standing, last seen in the battle (the trace shows it).
        float _probeLeft;
        int _probeHits;

        static float BlocksLeft()
        {
            int left = 0, all = 0;
            foreach (var e in Data.Enemy ?? Array.Empty<BlockRoot>())
                if (e != null && !e.gameObject.isDestroyed) { left += Math.Max(0, e.block_num); all += e.block_max_num; }
            return all == 0 ? 0 : (float)left / all;
        }

        static bool FieldIdle() => Data.sd != null && Data.is_state == STATE.FIELD && Data.eventroot?.step == EventStep.Idle;
    }
}
