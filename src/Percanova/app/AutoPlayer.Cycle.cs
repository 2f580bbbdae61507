using System.Globalization;
using Percanova.Engine;

namespace Percanova;

public static partial class AutoPlayer
{
    public sealed partial class Bot
    {
        /// <summary>
        /// Cycles to play: 1 stops at the first ending. More go on as a player would: the program quits at
        /// the ending and is started again on the same record, the epilogue plays and the game starts over.
        /// </summary>
        public int cycles = 1;

        // Time, frames and errors of the launches before this one (a new launch starts its clocks at 0).
        float _earlierSeconds;
        int _earlierFrames, _earlierExceptions;
        int _endings, _lastEndedCycle = -1, _cycleSeen = -1;
        Snapshot _atEnd;
        // Per cycle count, the level each enemy number was met at on plain ground.
        readonly Dictionary<(int cycle, int id), int> _levels = new();

        bool PlaysOn => cycles > 1;

        bool Done => _endings >= cycles;

        /// <summary>Game seconds since the bot began, over every launch.</summary>
        float Now => _earlierSeconds + Time.unscaledTime;

        int CycleCount => Data.sd.etc[Etc.Cycle];

        /// <summary>The program quit (the ending, or the quit button): start it again on the same data folder.</summary>
        bool Relaunched()
        {
            if (!PlaysOn || !Application.quitRequested) return false;
            if (Data.sd != null) _atEnd = Snapshot.Of(Data.sd);
            _earlierSeconds = Now;
            _earlierFrames += Time.frameCount;
            _earlierExceptions += Scene.exceptions;
            if (Scene.lastException != null && _r.error == null) _r.error = Scene.lastException.GetType().Name + ": " + Scene.lastException.Message;
            // What is on disk is all the next launch sees, as after a real quit.
            SaveWriter.Flush();
            Frame.ResetAll();
            Log.Reopen();
            KeyValueStore.Default = null;
            Data.ResetStatics();
            GameScene.Build();
            _errands.Clear();
            _wait = 0;
            _inBattle = false;
            _lastStep = null;
            _lastState = STATE.FIELD;
            return true;
        }

        /// <summary>Counts endings, and on a start-over forgets what belonged to the last cycle's map.</summary>
        void ObserveCycle()
        {
            var sd = Data.sd;
            if (Data.GetFlag(StoryFlag.GameEnded) == 1 && CycleCount != _lastEndedCycle)
            {
                _endings++;
                _lastEndedCycle = CycleCount;
            }
            if (_cycleSeen >= 0 && CycleCount != _cycleSeen) NewCycle(sd);
            _cycleSeen = CycleCount;
        }

        void NewCycle(Data.SaveData sd)
        {
            _r.cycleMinute = Minute;
            _entered.Clear();
            _refused.Clear();
            _looked.Clear();
            _grindUntil = 0;
            _grindLimit = int.MaxValue;
            _lossesInRow = 0;
            if (PlaysOn && _atEnd != null) Console.Error.WriteLine(_atEnd.Compare(Snapshot.Of(sd), CycleCount + 1, Minute));
        }

        /// <summary>Notes the level of each enemy of a battle on plain ground, once per cycle.</summary>
        void NoteLevels()
        {
            var er = Data.eventroot;
            if (Data.InDungeon || er == null || er.Enemy_Rank != 0 || er.world_lv != 0 || Data.Enemy == null) return;
            foreach (var e in Data.Enemy)
                if (e != null && !e.gameObject.isDestroyed && e.Lv > 0) _levels.TryAdd((CycleCount, e.ID), e.Lv);
        }

        /// <summary>How many levels the enemies met in the first cycle and again in the last one rose by.</summary>
        void ReportCycle()
        {
            _r.playsOn = PlaysOn;
            _r.endings = _endings;
            if (Data.sd == null) return;
            int last = CycleCount;
            _r.cycle = last + 1;
            int lo = int.MaxValue, hi = int.MinValue, n = 0;
            foreach (var ((c, id), lv) in _levels)
            {
                if (c != last || last == 0 || !_levels.TryGetValue((0, id), out int first)) continue;
                lo = Math.Min(lo, lv - first);
                hi = Math.Max(hi, lv - first);
                n++;
            }
            _r.levelRise = n == 0 ? null : (lo, hi, n);
        }

        /// <summary>What a record holds that a start-over keeps or clears.</summary>
        sealed class Snapshot
        {
            long gold;
            int parts, str, def, @int, maxHp, chapter, visited, purchases;
            uint cells, beaten;

            public static Snapshot Of(Data.SaveData sd)
            {
                var s = new Snapshot { gold = sd.gold, str = sd.str, def = sd.def, @int = sd.Int, maxHp = sd.maxhp, cells = sd.move_num, beaten = sd.break_num, chapter = StoryRoute.Chapter() };
                for (int n = 0; n < Slots * SlotItems; n++) if (sd.item[n] != 0) s.parts++;
                for (int c = 0; c < Data.MAP_SIZE; c++) if (Data.GetFlag(c) == 1) s.visited++;
                foreach (var b in sd.TownShop) s.purchases += b;
                return s;
            }

            public string Compare(Snapshot now, int cycle, float minute)
            {
                var inv = CultureInfo.InvariantCulture;
                return string.Format(inv,
                    "cycle {0} begins at game minute {1:0.0}: kept gold {2}->{3}, parts {4}->{5}, base STR/DEF/INT/HP {6}/{7}/{8}/{9}->{10}/{11}/{12}/{13}, cells {14}->{15}, enemies beaten {16}->{17}; reset chapter {18}->{19}, visited cells {20}->{21}, town purchases {22}->{23}",
                    cycle, minute, gold, now.gold, parts, now.parts, str, def, @int, maxHp, now.str, now.def, now.@int, now.maxHp,
                    cells, now.cells, beaten, now.beaten, chapter, now.chapter, visited, now.visited, purchases, now.purchases);
            }
        }
    }
}
