using System.Globalization;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Plays the game by itself on the headless host (--autoplay): taps through messages and questions,
/// steps toward unexplored walkable cells, flings the creature at the nearest enemy and uses the skill
/// when it can. Prints one JSON line of what happened; non-zero exit on any error in a frame.
/// </summary>
public static class AutoPlayer
{
    public sealed class Report
    {
        public int cells, battlesWon, battlesLost, eventsSeen, itemsGained, frames, exceptions;
        public long gold;
        public float stuckSeconds;
        public string error;

        public string ToJson()
        {
            var inv = CultureInfo.InvariantCulture;
            string err = error == null ? "null" : "\"" + error.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", " ") + "\"";
            return string.Format(inv,
                "{{\"cells\":{0},\"battles_won\":{1},\"battles_lost\":{2},\"gold\":{3},\"events_seen\":{4},\"items_gained\":{5},\"frames\":{6},\"exceptions\":{7},\"stuck_seconds\":{8:0.0},\"error\":{9}}}",
                cells, battlesWon, battlesLost, gold, eventsSeen, itemsGained, frames, exceptions, stuckSeconds, err);
        }
    }

    public static int Run(float minutes, int seed)
    {
        var problems = ContentGate.StartupProblems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            return 1;
        }
        // A game of its own in a fresh folder: the bot never plays from, or saves over, the player's record.
        string home = Path.Combine(Path.GetTempPath(), "percanova-autoplay-" + Environment.ProcessId + "-" + seed);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Log.Reopen();
        KeyValueStore.Default = null;
        Log.toStderr = false;
        Rand.Seed(seed);
        var host = new HeadlessHost();
        GameScene.Build();
        // Timers of the record (regeneration, bonuses) run on the local clock: let it keep pace with the game.
        var bot = new Bot(host, seed) { clockStart = Clock.NowTicks };
        var r = bot.Play(minutes * 60f);
        Clock.Override = null;
        Console.WriteLine(r.ToJson());
        SaveWriter.Flush();
        try { KeyValueStore.Default = null; Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return r.exceptions == 0 && r.error == null ? 0 : 1;
    }

    /// <summary>The player that never tires; the same seed plays the same game.</summary>
    public sealed class Bot
    {
        readonly HeadlessHost _host;
        readonly Random _rnd;
        readonly Report _r = new();
        int _wait;
        EventStep? _lastStep;
        bool _inBattle, _lostThisBattle;
        STATE _lastState = STATE.FIELD;
        readonly HashSet<int> _refused = new();
        int _lastCell = -1, _sameCell;
        readonly StuckClock _stuck = new();

        public Bot(HeadlessHost host, int seed) { _host = host; _rnd = new Random(seed); }

        /// <summary>When set, the local clock follows the game's own time (a session that runs faster than real time).</summary>
        public long? clockStart;

        public Report Play(float seconds)
        {
            int startItems = -1;
            int frames = (int)(seconds / _host.frameTime);
            try
            {
                for (int f = 0; f < frames; f++)
                {
                    if (clockStart != null) Clock.Override = clockStart + (long)(Time.unscaledTime * 10_000_000.0);
                    _host.Step();
                    if (Data.sd == null) continue;
                    if (startItems < 0) startItems = OwnedItems();
                    Observe();
                    if (_wait > 0) { _wait--; continue; }
                    Act();
                }
            }
            catch (Exception e) { _r.error = e.GetType().Name + ": " + e.Message; }
            _r.frames = Time.frameCount;
            _r.exceptions = Scene.exceptions;
            if (Data.sd != null)
            {
                _r.cells = (int)Data.sd.move_num;
                _r.gold = Data.sd.gold;
                _r.itemsGained = Math.Max(0, OwnedItems() - Math.Max(0, startItems));
            }
            if (Scene.lastException != null && _r.error == null) _r.error = Scene.lastException.GetType().Name + ": " + Scene.lastException.Message;
            return _r;
        }

        static int OwnedItems()
        {
            int n = 0;
            foreach (var v in Data.sd.item) if (v != 0) n++;
            return n;
        }

        void Observe()
        {
            var er = Data.eventroot;
            var st = Data.is_state;
            if (st == STATE.EVENT_1 && _lastState != STATE.EVENT_1) _r.eventsSeen++;
            if (er != null)
            {
                if (er.step == EventStep.Victory && _lastStep != EventStep.Victory) _r.battlesWon++;
                _lastStep = er.step;
            }
            if (st == STATE.BATTLE_START && _lastState == STATE.FIELD) { _inBattle = true; _lostThisBattle = false; }
            if (_inBattle && Data.sd.hp <= 0 && !_lostThisBattle) { _r.battlesLost++; _lostThisBattle = true; }
            if (st == STATE.FIELD) _inBattle = false;
            _lastState = st;
            var mess = Data.ui?.message;
            string shown = mess != null && Data.ui.GetMessActhive() ? mess.text : null;
            _stuck.Observe(Time.unscaledTime, Data.CellIndex(Data.PosX, Data.PosY) + Data.MAP_SIZE * Data.sd.etc[Etc.Dungeon], shown, _r.battlesWon);
            _r.stuckSeconds = _stuck.LongestSeconds;
        }

        void Act()
        {
            switch (Data.is_state)
            {
                case STATE.EVENT_1: Advance(); break;
                case STATE.BATTLE: Fight(); break;
                case STATE.FIELD: Walk(); break;
                case STATE.MENU_1: _host.PressKey(Key.Escape); _wait = 20; break;
                default: _wait = 5; break;
            }
        }

        void Advance()
        {
            var ui = Data.ui;
            if (ui != null && ui.YES_button != null && ui.YES_button.gameObject.activeInHierarchy && ui.YES_button.interactable)
            {
                ui.YES_button.Click();
                _wait = 20;
                return;
            }
            _host.Tap(Screen.width * 0.5f, Screen.height * 0.55f);
            _wait = 15;
        }

        void Fight()
        {
            var pc = Data.playercontroller;
            if (pc == null || pc.time > 0) return;
            var target = Nearest(pc.transform.position);
            if (target == null) { _wait = 10; return; }
            // Fling while resting; now and then use the skill instead when there is MP for it.
            if (pc.move_vec.LengthSquared() > 4f) return;
            if (Data.sd.mp >= Data.SkillCost() && pc.skill_time <= 0 && _rnd.Next(6) == 0)
            {
                _host.Tap(Screen.width * 0.5f, Screen.height * 0.5f);
                _wait = 12;
                return;
            }
            var cam = Camera.main;
            var a = cam.WorldToScreenPoint(pc.transform.position);
            var b = cam.WorldToScreenPoint(target.TargetBreak());
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            if (d.LengthSquared() < 1) d = new Vector2(0, 1);
            d = Vector2.Normalize(d) * 160;
            // A little scatter so a bot stuck on a bad angle tries another one.
            d = Rotate(d, (float)(_rnd.NextDouble() - 0.5) * 0.3f);
            float x0 = Screen.width * 0.5f, y0 = Screen.height * 0.4f;
            if (Data.sd.etc[Etc.FlingReversed] == 1) d = -d;
            _host.Drag(x0, y0, x0 + d.X, y0 + d.Y, 6);
            _wait = 8;
        }

        static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));

        static BlockRoot Nearest(Vector3 p)
        {
            BlockRoot best = null;
            float bd = float.MaxValue;
            var en = Data.Enemy;
            if (en == null) return null;
            foreach (var e in en)
            {
                if (e == null || e.gameObject.isDestroyed || e.block_num <= 0 || e.state == 3) continue;
                float d = (e.transform.position - p).LengthSquared();
                if (d < bd) { bd = d; best = e; }
            }
            return best;
        }

        void Walk()
        {
            var pc = Data.playercontroller;
            if (pc == null || pc.time > 0 || Data.mapdata?.layer == null) return;
            int x = Data.PosX, y = Data.PosY, cell = Data.CellIndex(x, y);
            if (cell == _lastCell) _sameCell++; else _sameCell = 0;
            _lastCell = cell;
            var dir = Toward(x, y);
            if (_sameCell > 3 && dir != null) _refused.Add(Data.CellIndex(dir.Value.tx, dir.Value.ty));
            if (_sameCell > 40) { _refused.Clear(); _sameCell = 0; }
            var key = dir == null ? RandomKey() : dir.Value.key;
            _host.PressKey(key);
            _wait = 18;
        }

        Key RandomKey() => _rnd.Next(4) switch { 0 => Key.Up, 1 => Key.Down, 2 => Key.Left, _ => Key.Right };

        static bool Walkable(int x, int y)
        {
            return Data.OnMap(x, y) && PlayerController.IsWalkable(Data.mapdata.layer.Get(x, y));
        }

        static bool Visited(int x, int y) => Data.CellVisited(x, y);

        static readonly (int dx, int dy, Key key)[] Dirs = { (0, -1, Key.Up), (0, 1, Key.Down), (-1, 0, Key.Left), (1, 0, Key.Right) };

        /// <summary>First step on a shortest walk to the nearest unexplored walkable cell.</summary>
        (Key key, int tx, int ty)? Toward(int sx, int sy)
        {
            var from = new int[Data.MAP_SIZE];
            Array.Fill(from, -1);
            var q = new Queue<int>();
            int s = Data.CellIndex(sx, sy);
            from[s] = s;
            q.Enqueue(s);
            while (q.Count > 0)
            {
                int c = q.Dequeue(), cx = c % Data.MAP_X, cy = c / Data.MAP_X;
                if (c != s && !Visited(cx, cy))
                {
                    int k = c;
                    while (from[k] != s) k = from[k];
                    int kx = k % Data.MAP_X, ky = k / Data.MAP_X;
                    foreach (var d in Dirs) if (sx + d.dx == kx && sy + d.dy == ky) return (d.key, kx, ky);
                }
                // Unexplored cells are goals, not paths: a walk crosses only cells already seen.
                if (c != s && !Visited(cx, cy)) continue;
                foreach (var d in Dirs)
                {
                    int nx = cx + d.dx, ny = cy + d.dy, n = Data.CellIndex(nx, ny);
                    if (!Walkable(nx, ny) || from[n] != -1 || _refused.Contains(n)) continue;
                    from[n] = c;
                    q.Enqueue(n);
                }
            }
            return null;
        }
    }
}
