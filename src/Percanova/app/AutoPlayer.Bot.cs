/*
 * Plays the game by itself and counts what happens. Play steps the host frame by frame; after each
 * step Observe compares the game's state with the previous frame's to record events, battles and
 * growth, and Act then picks one input for the current state. Actions put a pause in _wait, which
 * holds back further input but not observation. The battle fields are opened by BattleBegins,
 * updated by Fight and Observe, and logged by BattleEnds, so Observe has to run before Act.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public static partial class AutoPlayer
{
    /// <summary>The player that never tires; the same seed plays the same game.</summary>
    public sealed partial class Bot
    {
        readonly HeadlessHost _host;
        readonly Random _rnd;
        readonly Report _r = new();
        int _wait;
        /// <summary>
        /// Null until an event root has been seen; kept so that a Victory step lasting many frames
        /// counts as one win.
        /// </summary>
        EventStep? _lastStep;
        bool _inBattle, _lostThisBattle;
        STATE _lastState = STATE.FIELD;
        readonly StuckClock _stuck = new();
        /// <summary>
        /// -1 means no reading yet: the first frame only sets the baseline, so the stats a record
        /// already holds are not counted as growth.
        /// </summary>
        int _lastBase = -1, _lastRanks = -1;
        // The battle being fought: where it started, how many flings so far, when it began.
        int _battleGroup = -1, _flings, _hpBefore;
        float _battleStart;
        bool _battleBoss;

        public Bot(HeadlessHost host, int seed) { _host = host; _rnd = new Random(seed); }

        /// <summary>When set, the local clock follows the game's own time (a session that runs faster than real time).</summary>
        public long? clockStart;
        /// <summary>When set, every battle and every new area is written down here.</summary>
        public BalanceLog balance;

        // PERCANOVA_BOT_TRACE=1 prints where the bot is every ten game minutes (to stderr).
        static readonly bool Debug = Environment.GetEnvironmentVariable("PERCANOVA_BOT_TRACE") != null;

        float Minute => Now / 60f;

        /// <summary>
        /// Ten game minutes at 60 frames a second: 600 s x 60 = 36000. Another frame time changes
        /// the interval.
        /// </summary>
        const int TraceFrames = 36000;

        public Report Play(float seconds)
        {
            int startItems = -1;
            // The budget is in frames and covers all launches together, since a relaunch does not
            // restart the loop.
            int frames = (int)(seconds / _host.frameTime);
            try
            {
                for (int f = 0; f < frames && !Done; f++)
                {
                    // Set before the step so the game's code runs with the new time. The product
                    // is taken in double because a float holds only about seven digits, too few
                    // for tick counts.
                    if (clockStart != null) Clock.Override = clockStart + (long)(Now * (double)Ticks.PerSecond);
                    _host.Step();
                    // A relaunch has just rebuilt the game's statics, so the rest of this frame is
                    // skipped and the next step starts from the new scene.
                    if (Relaunched()) continue;
                    if (Data.sd == null) continue;
                    if (startItems < 0) startItems = OwnedItems();
                    Observe();
                    if (Debug && f % TraceFrames == 0)
                        Console.Error.WriteLine($"min {Minute:0} real {Environment.TickCount64 / 1000 % 100000} at {Data.PosX},{Data.PosY} dng {Data.sd.etc[Etc.Dungeon]} st {Data.is_state} ch {StoryRoute.Chapter()} goal {StoryRoute.Next(Data.eventroot)} won {_r.battlesWon} lost {_r.battlesLost} hp {Data.sd.hp} gold {Data.sd.gold} grind {Grinding}/{_grindLimit} errands {_errands.Count} aim {Goal()} step {Toward(Data.PosX, Data.PosY, Goal())} refused {_refused.Count}");
                    // The pause is checked after Observe, so changes of state during it are still
                    // seen.
                    if (_wait > 0) { _wait--; continue; }
                    Act();
                }
            }
            catch (Exception e) { _r.error = e.GetType().Name + ": " + e.Message; }
            _r.frames = _earlierFrames + Time.frameCount;
            _r.exceptions = _earlierExceptions + Scene.exceptions;
            ReportCycle();
            if (Data.sd != null)
            {
                _r.cells = (int)Data.sd.move_num;
                _r.gold = Data.sd.gold;
                // A net figure: 5 slots filled at the start and 8 at the end give 3, while ending
                // with fewer gives 0.
                _r.itemsGained = Math.Max(0, OwnedItems() - Math.Max(0, startItems));
                _r.chapter = StoryRoute.Chapter();
                var pc = Data.playercontroller;
                if (pc != null) { _r.str = pc.Str; _r.def = pc.Def; _r.@int = pc.Int; _r.maxHp = pc.MAXHP; }
            }
            // An exception that ended the loop takes precedence; the scene's last one is reported
            // only when no error is set.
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
            var sd = Data.sd;
            if (st == STATE.EVENT_1 && _lastState != STATE.EVENT_1) _r.eventsSeen++;
            bool won = false;
            if (er != null)
            {
                if (er.step == EventStep.Victory && _lastStep != EventStep.Victory) { _r.battlesWon++; won = true; }
                _lastStep = er.step;
            }
            // Runs before _lastState is updated, because BattleBegins reads the previous state to
            // tell a story battle from an area battle.
            if (st == STATE.BATTLE_START && _lastState != STATE.BATTLE_START && !_inBattle) BattleBegins();
            if (_inBattle)
            {
                if (sd.hp < _hpBefore) balance?.Hit(_battleGroup, _hpBefore - sd.hp, Data.playercontroller?.MAXHP ?? sd.maxhp);
                _hpBefore = sd.hp;
                if (won) BattleEnds(true);
                // HP can stay at 0 for many frames; _lostThisBattle lets the defeat count once.
                if (sd.hp <= 0 && !_lostThisBattle)
                {
                    _r.battlesLost++;
                    _r.deaths++;
                    _lostThisBattle = true;
                    BattleEnds(false);
                    Defeated();
                }
            }
            // The battle stays open until the field returns, so a repeated BATTLE_START before
            // then does not reset its flings and start time.
            if (st == STATE.FIELD) _inBattle = false;
            _lastState = st;
            CountGrowth(sd);
            if (Data.GetFlag(StoryFlag.GameEnded) == 1 && !_r.ending) { _r.ending = true; _r.endingMinute = Minute; }
            ObserveCycle();
            var mess = Data.ui?.message;
            string shown = mess != null && Data.ui.GetMessActhive() ? mess.text : null;
            // Adding MAP_SIZE per dungeon number keeps equal coordinates on different maps apart:
            // cell 5 in dungeon 2 becomes 2 x MAP_SIZE + 5.
            _stuck.Observe(Now, Data.CellIndex(Data.PosX, Data.PosY) + Data.MAP_SIZE * sd.etc[Etc.Dungeon], shown, _r.battlesWon);
            _r.stuckSeconds = _stuck.LongestSeconds;
        }

        void BattleBegins()
        {
            _inBattle = true;
            _lostThisBattle = false;
            _flings = 0;
            _battleStart = Now;
            _hpBefore = Data.sd.hp;
            // A story battle comes out of an event's lines; an area battle from the cell under the creature.
            _battleGroup = Data.InDungeon ? -1
                : _lastState == STATE.EVENT_1 ? BalanceLog.StoryBattles
                : BalanceLog.GroupOf(Data.LoadedCodeAt(Data.PosX, Data.PosY));
            _battleBoss = false;
        }

        void BattleEnds(bool won)
        {
            // Either sign is enough: a boss Fight aimed at earlier, or the last enemy number now.
            _battleBoss |= Data.nEnemyLast >= BossFrom;
            balance?.Fight(_battleGroup, _battleBoss, won, _flings, Now - _battleStart);
            if (won && _battleGroup < BalanceLog.Groups - 1) _topGroup = Math.Max(_topGroup, _battleGroup);
            _battleGroup = -1;
        }

        // Enemy numbers from here on are bosses.
        const int BossFrom = 256;

        /// <summary>Part level-ups raise the record's base stats by 2; power-ups raise a part's rank.</summary>
        void CountGrowth(Data.SaveData sd)
        {
            int b = sd.str + sd.def + sd.Int + sd.maxhp + sd.maxmp;
            int ranks = 0;
            foreach (var v in sd.item_Rank) ranks += v;
            // Halved and rounded up, so a rise of 4 counts as two level-ups and a rise of 1 as
            // one. A fall adds nothing but becomes the new baseline.
            if (_lastBase >= 0 && b > _lastBase) _r.levelUps += (b - _lastBase + 1) / 2;
            if (_lastRanks >= 0 && ranks > _lastRanks) _r.powerups += ranks - _lastRanks;
            _lastBase = b;
            _lastRanks = ranks;
        }

        void Act()
        {
            // Errands go first; when one reports true it has used this turn.
            if (Errand()) return;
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
            // Questions are always answered yes; the tap below is for when no usable button is
            // showing.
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
            var target = Data.NearestEnemy(pc.transform.position);
            if (target == null) { _wait = 10; return; }
            if (target.ID >= BossFrom) _battleBoss = true;
            // Repeats until the first fling is made; NoteLevels keeps the first level it stored,
            // so that does no harm.
            if (_flings == 0) NoteLevels();
            // Fling while resting; now and then use the skill instead when there is MP for it.
            if (pc.move_vec.LengthSquared() > 4f) return;
            // The die is rolled only when MP and skill time allow, giving a one in six chance per
            // turn at rest. A skill does not count as a fling.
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
            // Points less than a pixel apart give no usable direction, and normalizing a zero
            // vector yields NaN.
            if (d.LengthSquared() < 1) d = new Vector2(0, 1);
            d = Vector2.Normalize(d) * 160;
            // A little scatter so a bot stuck on a bad angle tries another one.
            d = Rotate(d, (float)(_rnd.NextDouble() - 0.5) * 0.3f);
            float x0 = Screen.width * 0.5f, y0 = Screen.height * 0.4f;
            // With the reversed setting on, the drag is turned round so the fling still heads for
            // the target.
            if (Data.sd.etc[Etc.FlingReversed] == 1) d = -d;
            _host.Drag(x0, y0, x0 + d.X, y0 + d.Y, 6);
            _flings++;
            _wait = 8;
        }

        /// <summary>
        /// Turns v by a radians and keeps its length. Fight passes at most 0.15 either way, about
        /// 8.6 degrees, which moves the end of a 160 pixel drag by up to 24 pixels.
        /// </summary>
        static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
