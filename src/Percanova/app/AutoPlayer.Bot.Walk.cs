using Percanova.Engine;

namespace Percanova;

public static partial class AutoPlayer
{
    public sealed partial class Bot
    {
        readonly HashSet<int> _refused = new();
        readonly HashSet<int> _entered = new();
        int _lastCell = -1, _sameCell, _lastGroup = -1;
        long _explored = -1;
        // After a defeat the bot grows on easier ground until it has won this many battles.
        int _grindUntil, _grindLimit = int.MaxValue, _lossesInRow;
        int _dungeonCells;

        // Path costs: a known cell is cheap, a new one may start a fight.
        const int KnownCost = 1, NewCost = 3;
        // Below this share of hit points the bot heads for an inn; above the second it walks on.
        const float RestBelow = 0.45f, RestedAbove = 0.9f;
        // Wins on easier ground after a defeat, and how many new cells a dungeon run explores.
        const int GrindWins = 6, GrindMost = 8, DungeonRun = 30;
        int _lastWins = -1;
        // Codes of the dungeon entrances on the field.
        const int EntranceFirst = 193, EntranceLast = 223;

        void Walk()
        {
            var pc = Data.playercontroller;
            if (pc == null || pc.time > 0 || Data.mapdata?.layer == null) return;
            int x = Data.PosX, y = Data.PosY, cell = Data.CellIndex(x, y);
            if (cell == _lastCell) _sameCell++; else { _sameCell = 0; NewCell(x, y); }
            _lastCell = cell;
            if (!Data.InDungeon && EventRoot.InTown && TownVisit()) return;
            _growing = Growing;
            if (_growing) _growLimit = Math.Max(_topGroup, GroupNear(StoryRoute.Next(Data.eventroot)));
            var goal = Goal();
            var dir = Toward(x, y, goal);
            // Nothing easier left to win, or nothing left to grow on before this chapter: back to the story.
            // A dungeon is laid out anew on each entry: go back into one before giving up on growing.
            if (dir == null && (Grinding || _growing) && _entered.Count > 0)
            {
                _entered.Clear();
                dir = Toward(x, y, goal);
            }
            if (dir == null && (Grinding || _growing))
            {
                _grindUntil = 0;
                _grownChapter = StoryRoute.Chapter();
                _growing = false;
                dir = Toward(x, y, goal = Goal());
            }
            if (_sameCell > 3 && dir != null && (goal == null || Data.CellIndex(goal.Value.x, goal.Value.y) != Data.CellIndex(dir.Value.tx, dir.Value.ty)))
                _refused.Add(Data.CellIndex(dir.Value.tx, dir.Value.ty));
            if (_sameCell > 40) { _refused.Clear(); _sameCell = 0; }
            if (Data.InDungeon && LeaveDungeonNow()) { Data.ui.ZoomCamera(); _wait = 30; return; }
            var key = dir == null ? RandomKey() : dir.Value.key;
            _host.PressKey(key);
            _wait = 18;
        }

        void NewCell(int x, int y)
        {
            if (Data.InDungeon)
            {
                // Once is enough: the entrance beside the way back is not taken again.
                if (_dungeonCells++ == 0) NoteEntrance(Data.sd.etc[Etc.ReturnX], Data.sd.etc[Etc.ReturnY]);
                return;
            }
            _dungeonCells = 0;
            int g = BalanceLog.GroupOf(Data.LoadedCodeAt(x, y));
            if (g >= 0) _lastGroup = g;
            // Only a first visit counts the cell as explored.
            bool fresh = _explored >= 0 && Data.sd.move_num > _explored;
            _explored = Data.sd.move_num;
            // A quiet cell counts for the area of the nearest encounter cell; a probe starts on the area's own ground.
            if (fresh) balance?.Arrive(g >= 0 ? g : AreaOf(x, y), Minute, Data.playercontroller, g >= 0 && balance.groups[g].record == null ? ArrivalRecord(x, y) : null);
        }

        /// <summary>A copy of the record standing on (x, y), as a probe starts from it.</summary>
        static Data.SaveData ArrivalRecord(int x, int y)
        {
            var copy = new Data.SaveData();
            Data.sd.CopyTo(copy);
            copy.mapx = x;
            copy.mapy = y;
            return copy;
        }

        void NoteEntrance(int x, int y)
        {
            foreach (var (dx, dy) in new[] { (0, 0), (0, -1), (0, 1), (-1, 0), (1, 0) })
            {
                int ex = x + dx, ey = y + dy;
                if (!Data.OnMap(ex, ey)) continue;
                int code = Data.LoadedCodeAt(ex, ey);
                if (code >= EntranceFirst && code <= EntranceLast) _entered.Add(Data.CellIndex(ex, ey));
            }
        }

        bool LeaveDungeonNow()
        {
            var pc = Data.playercontroller;
            return _dungeonCells >= DungeonRun || (pc != null && Data.sd.hp < RestBelow * pc.MAXHP) || Toward(Data.PosX, Data.PosY, null) == null;
        }

        void Defeated()
        {
            int g = _battleGroup > 0 ? _battleGroup : _lastGroup;
            _grindLimit = Math.Max(1, g - 1);
            // Each defeat in a row asks for more growing first.
            _lossesInRow = _lastWins == _r.battlesWon ? _lossesInRow + 1 : 1;
            _lastWins = _r.battlesWon;
            _grindUntil = _r.battlesWon + GrindWins * Math.Min(_lossesInRow, GrindMost);
        }

        bool Grinding => _r.battlesWon < _grindUntil;

        // A patient player grows before the story goes on: this many wins per chapter past the first
        // region's, on ground no harder than it has won on or the story sends it to, unless nothing was
        // left to fight since the chapter began.
        const int WinsPerChapter = 35, FreeChapters = 2;
        int _grownChapter = -1, _topGroup = 1, _growLimit = 1;
        bool _growing;

        bool Growing
        {
            get
            {
                int chapter = StoryRoute.Chapter();
                return chapter != _grownChapter && _r.battlesWon < WinsPerChapter * (chapter - FreeChapters);
            }
        }

        /// <summary>The hardest group on or next to <paramref name="cell"/> (a story cell may stand on a chip of its own).</summary>
        static int GroupNear((int x, int y)? cell)
        {
            int best = 0;
            if (cell == null) return best;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int x = cell.Value.x + dx, y = cell.Value.y + dy;
                    if (Data.OnMap(x, y)) best = Math.Max(best, BalanceLog.GroupOf(Data.LoadedCodeAt(x, y)));
                }
            return best;
        }

        /// <summary>Quiet ground: no encounter, no marker; a road to pass over, not a cell to explore.</summary>
        static bool Quiet(int x, int y) => !Data.InDungeon && Data.CellCodeAt(x, y) == 0 && Data.LoadedCodeAt(x, y) == 0;

        int[] _areaOf;

        /// <summary>The group of the nearest encounter cell: the area a quiet cell belongs to.</summary>
        public int AreaOf(int x, int y)
        {
            if (_areaOf == null)
            {
                _areaOf = new int[Data.MAP_SIZE];
                Array.Fill(_areaOf, -1);
                var q = new Queue<int>();
                for (int i = 0; i < Data.MAP_SIZE; i++)
                {
                    int g = BalanceLog.GroupOf(Data.LoadedCodeAt(i % Data.MAP_X, i / Data.MAP_X));
                    if (g > 0) { _areaOf[i] = g; q.Enqueue(i); }
                }
                while (q.TryDequeue(out int c))
                    foreach (var d in Dirs)
                    {
                        int nx = c % Data.MAP_X + d.dx, ny = c / Data.MAP_X + d.dy;
                        if (!Walkable(nx, ny) || _areaOf[Data.CellIndex(nx, ny)] >= 0) continue;
                        _areaOf[Data.CellIndex(nx, ny)] = _areaOf[c];
                        q.Enqueue(Data.CellIndex(nx, ny));
                    }
            }
            return _areaOf[Data.CellIndex(x, y)];
        }

        bool Hurt(float share)
        {
            var pc = Data.playercontroller;
            return pc != null && Data.sd.hp < share * pc.MAXHP;
        }

        /// <summary>The cell the bot walks to, or null to explore the nearest new cell.</summary>
        (int x, int y)? Goal()
        {
            if (Data.InDungeon) return null;
            var sd = Data.sd;
            if (Hurt(RestBelow) && sd.mapx_cp >= 0 && sd.gold >= Data.eventroot.InnPrice()) return (sd.mapx_cp, sd.mapy_cp);
            if (ShoppingTrip() is { } shop) return shop;
            if (Grinding || _growing) return null;
            return StoryRoute.Next(Data.eventroot);
        }

        Key RandomKey() => _rnd.Next(4) switch { 0 => Key.Up, 1 => Key.Down, 2 => Key.Left, _ => Key.Right };

        static bool Walkable(int x, int y) => Data.OnMap(x, y) && PlayerController.IsWalkable(Data.mapdata.layer.Get(x, y));

        static readonly (int dx, int dy, Key key)[] Dirs = { (0, -1, Key.Up), (0, 1, Key.Down), (-1, 0, Key.Left), (1, 0, Key.Right) };

        /// <summary>What stepping onto a cell costs, or −1 when the bot will not step there.</summary>
        int Cost(int x, int y, int index)
        {
            if (!Walkable(x, y) || _refused.Contains(index)) return -1;
            if (Data.CellVisited(x, y) || Quiet(x, y)) return KnownCost;
            if (Data.InDungeon) return NewCost;
            int code = Data.LoadedCodeAt(x, y);
            if (code >= EntranceFirst && code <= EntranceLast && (_entered.Contains(index) || Hurt(RestedAbove))) return -1;
            int g = BalanceLog.GroupOf(code);
            if ((Grinding && g > _grindLimit) || (_growing && g > _growLimit)) return -1;
            // Fixed spots and strong-enemy markers fight far above their ground: not on the way. A story
            // cell is met when it is the goal, not while growing or on the way to an inn.
            int now = Data.CellCodeAt(x, y);
            if (now == CellCode.FixedSpot || now == CellCode.StrongEnemy || CellCode.IsStory(now)) return -1;
            return NewCost;
        }

        /// <summary>The key the bot presses to explore from the creature's cell, or null when nothing is left to explore.</summary>
        public Key? ExploreKey() => Toward(Data.PosX, Data.PosY, null)?.key;

        /// <summary>
        /// First step on the cheapest walk to <paramref name="goal"/>, or with no goal to the nearest
        /// new cell the bot is willing to fight on.
        /// </summary>
        (Key key, int tx, int ty)? Toward(int sx, int sy, (int x, int y)? goal)
        {
            int n = Data.MAP_SIZE;
            var dist = new int[n];
            var from = new int[n];
            Array.Fill(dist, int.MaxValue);
            int s = Data.CellIndex(sx, sy);
            int g = goal == null ? -1 : Data.CellIndex(goal.Value.x, goal.Value.y);
            dist[s] = 0;
            from[s] = s;
            var q = new PriorityQueue<int, int>();
            q.Enqueue(s, 0);
            int found = -1;
            while (q.TryDequeue(out int c, out int dc))
            {
                if (dc != dist[c]) continue;
                int cx = c % Data.MAP_X, cy = c / Data.MAP_X;
                bool fresh = !Data.CellVisited(cx, cy) && !Quiet(cx, cy);
                if (c != s && (c == g || (g < 0 && fresh))) { found = c; break; }
                // New cells are goals or fights, not roads to something else (except on the way to a goal).
                if (c != s && g < 0 && fresh) continue;
                foreach (var d in Dirs)
                {
                    int nx = cx + d.dx, ny = cy + d.dy;
                    if (!Data.OnMap(nx, ny)) continue;
                    int ni = Data.CellIndex(nx, ny);
                    int cost = ni == g ? KnownCost : Cost(nx, ny, ni);
                    if (cost < 0) continue;
                    int nd = dc + cost;
                    if (nd >= dist[ni]) continue;
                    dist[ni] = nd;
                    from[ni] = c;
                    q.Enqueue(ni, nd);
                }
            }
            if (found < 0) return goal != null ? Toward(sx, sy, null) : null;
            int k = found;
            while (from[k] != s) k = from[k];
            int kx = k % Data.MAP_X, ky = k / Data.MAP_X;
            foreach (var d in Dirs) if (sx + d.dx == kx && sy + d.dy == ky) return (d.key, kx, ky);
            return null;
        }
    }
}
