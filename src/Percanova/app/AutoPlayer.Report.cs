using System.Globalization;
using System.Text;

namespace Percanova;

public static partial class AutoPlayer
{
    /// <summary>What one bot game did, printed as one JSON line.</summary>
    public sealed class Report
    {
        public int cells, battlesWon, battlesLost, eventsSeen, itemsGained, frames, exceptions;
        public int chapter, levelUps, powerups, deaths;
        public long gold;
        public float stuckSeconds;
        public bool ending;
        public float endingMinute = -1;
        public int str, def, @int, maxHp;
        public string error;
        // Printed only when the bot plays on past the ending: the cycle reached (1 the first), when it began,
        // the endings seen, and how many levels the enemies met in the first and the last cycle rose by.
        public bool playsOn;
        public int cycle = 1, endings;
        public float cycleMinute;
        public (int min, int max, int enemies)? levelRise;

        /// <summary>Past this many seconds without progress the bot has found a dead end, and says so by its exit code.</summary>
        public const float StuckLimit = 120;

        public bool Stuck => stuckSeconds > StuckLimit;

        public string ToJson()
        {
            var inv = CultureInfo.InvariantCulture;
            var b = new StringBuilder("{");
            void F(string k, string v) { if (b.Length > 1) b.Append(','); b.Append('"').Append(k).Append("\":").Append(v); }
            F("cells", cells.ToString(inv));
            F("battles_won", battlesWon.ToString(inv));
            F("battles_lost", battlesLost.ToString(inv));
            F("gold", gold.ToString(inv));
            F("events_seen", eventsSeen.ToString(inv));
            F("items_gained", itemsGained.ToString(inv));
            F("chapter", chapter.ToString(inv));
            F("ending", ending ? "true" : "false");
            F("ending_minute", ending ? endingMinute.ToString("0.0", inv) : "null");
            F("level_ups", levelUps.ToString(inv));
            F("powerups", powerups.ToString(inv));
            F("stats", string.Format(inv, "{{\"STR\":{0},\"DEF\":{1},\"INT\":{2},\"max_hp\":{3}}}", str, def, @int, maxHp));
            F("deaths", deaths.ToString(inv));
            F("frames", frames.ToString(inv));
            F("exceptions", exceptions.ToString(inv));
            F("stuck_seconds", stuckSeconds.ToString("0.0", inv));
            F("error", error == null ? "null" : "\"" + error.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", " ") + "\"");
            if (playsOn)
            {
                F("cycle", cycle.ToString(inv));
                F("cycle_minute", cycleMinute.ToString("0.0", inv));
                F("endings", endings.ToString(inv));
                F("enemy_level_rise", levelRise is { } l ? string.Format(inv, "{{\"min\":{0},\"max\":{1},\"enemies\":{2}}}", l.min, l.max, l.enemies) : "null");
            }
            return b.Append('}').ToString();
        }
    }
}
