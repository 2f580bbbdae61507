#!/usr/bin/env python3
"""Sets the STR and DEF of the enemies of each encounter group from the curve the bot measured with
`percanova --bench balance` (content/notes/balance.md). Every value comes from the constants below and the
levels in the table, so running it twice changes nothing. Levels stay (they give the gold and the cycles).

The game's own numbers (enemy build): a fling breaks up to b = floor(20 * STR_player / e) + 2 blocks' worth
(scaled by the picture), e = level^1.05 * 1.5 * DEF + 10, and a hit does level * STR div 20 + 1 - DEF_player div 20.
A group's fights cost about K / b flings, where K (the work of a fight) was measured: flings times b.
So per group: b = K / target flings, e from the creature's STR on arrival, DEF from e; STR from its hit points.

    tools/tune-enemies.py src/Percanova/content/enemy_table.csv
"""
import math
import sys

GROUPS = 19
# The creature on arrival in group g (STR the middle, max HP the lowest of seeds 1-3); ground the bot
# never walked takes the group below's, as its probe does.
ARRIVAL = {1: (8, 38), 2: (10, 38), 3: (10, 38), 4: (10, 34), 5: (10, 39), 6: (26, 41), 7: (92, 51),
           8: (105, 53), 9: (122, 72), 10: (122, 72), 11: (122, 72), 12: (155, 74), 13: (155, 72),
           14: (186, 89), 15: (186, 89), 16: (186, 89), 17: (186, 89), 18: (186, 110), 19: (186, 110)}
# The work of a common fight (two or three of the group's commons, or a leader's pack) and of its boss.
COMMON_WORK = {1: 90, 2: 79, 3: 61, 4: 77, 5: 94, 6: 54, 7: 128, 8: 155, 9: 147, 10: 181, 11: 140,
               12: 237, 13: 189, 14: 258, 15: 228, 16: 140, 17: 193, 18: 269, 19: 225}
BOSS_WORK = {1: 96, 2: 52, 3: 94, 4: 285, 5: 138, 6: 180, 7: 184, 8: 140, 9: 149, 10: 164, 11: 120,
             12: 108, 13: 103, 14: 210, 15: 105, 16: 141, 17: 123, 18: 141, 19: 140}
# Flings on arrival: a common fight about this many, a boss at most this many (and more than half).
COMMON_FLINGS, BOSS_FLINGS = 9, 60
# Each common's DEF against its group's, so a beetle stays harder than a puddle.
SHAPE = {1: (0.96, 0.84, 1.2), 2: (1.15, 0.69, 1.15), 3: (1.2, 0.6, 1.2), 4: (1.5, 0.6, 0.9),
         5: (1.0, 1.33, 0.67), 6: (1.0, 1.33, 0.67), 7: (1.09, 1.09, 0.82), 8: (0.64, 0.86, 1.5),
         9: (0.86, 0.86, 1.29), 10: (0.6, 1.0, 1.4), 11: (0.94, 0.75, 1.31), 12: (1.41, 0.71, 0.88),
         13: (1.33, 0.67, 1.0), 14: (1.5, 0.83, 0.67), 15: (0.83, 1.33, 0.83), 16: (0.95, 1.26, 0.79),
         17: (0.83, 1.33, 0.83), 18: (0.63, 0.95, 1.42), 19: (0.9, 0.75, 1.35)}
# One hit takes at most this share of the arrival hit points. A boss fight is long: its hits are small.
HIT = {"common": 0.10, "leader": 0.12, "boss": 0.07}
# The wood is the first step past the meadow, met still at the meadow's stats: its packs hit lighter.
GENTLE_GROUPS, GENTLE_HIT = (3, 4), 0.07
# Group 1's commons are the tutorial and already fit; its leader and boss follow the curve like the rest.
FIRST_COMMONS = 2
# The throne: the shadow dragon (its cell makes it level 50 and adds 4 to its hits) and Nocturne after it,
# fought in one go, so both hit lightly. Story bosses are set by hand: STR, DEF.
FIXED = {300: (2, 5), 328: (2, 6), 330: (12, 6), 331: (8, 11), 332: (8, 12)}
DEF_MAX, STR_MAX = 255, 60


def members(g):
    return [3 * g - 2, 3 * g - 1, 3 * g], [127 + 3 * g], [256 + g]


def e_for(strength, work, flings, most=False):
    # The middle of the band of STR that breaks b blocks a fling, so a little growth does not jump a step.
    b = max(2, math.ceil(work / flings) if most else round(work / flings))
    return 20 * strength / (b - 1.5)


def def_for(e, level):
    return max(1, min(DEF_MAX, round((e - 10) / (1.5 * level ** 1.05))))


def str_for(share, hp, level):
    return max(1, min(STR_MAX, int((share * hp - 1) * 20 // level)))


def main(path):
    text = open(path, encoding="utf-8", newline="").read()
    eol = "\r\n" if "\r\n" in text else "\n"
    lines = text.split(eol)
    rows = {}
    for i, l in enumerate(lines):
        if l.startswith(";") or not l.strip():
            continue
        rows[int(l.split(",")[1])] = i

    def cols(n): return lines[rows[n]].split(",")

    def setrow(n, st, df):
        c = cols(n)
        c[6], c[7] = str(st), str(df)
        lines[rows[n]] = ",".join(c)

    for g in range(1, GROUPS + 1):
        s, hp = ARRIVAL[g]
        commons, leaders, bosses = members(g)
        e = e_for(s, COMMON_WORK[g], COMMON_FLINGS)
        gentle = g in GENTLE_GROUPS
        if g >= FIRST_COMMONS:
            for n, shape in zip(commons, SHAPE[g]):
                lv = int(cols(n)[5])
                setrow(n, str_for(GENTLE_HIT if gentle else HIT["common"], hp, lv), max(1, round(def_for(e, lv) * shape)))
        for n in leaders:
            lv = int(cols(n)[5])
            setrow(n, str_for(GENTLE_HIT if gentle else HIT["leader"], hp, lv), def_for(e, lv))
        for n in bosses:
            lv = int(cols(n)[5])
            setrow(n, str_for(HIT["boss"], hp, lv), def_for(e_for(s, BOSS_WORK[g], BOSS_FLINGS, most=True), lv))
    for n, (st, df) in FIXED.items():
        setrow(n, st, df)
    open(path, "w", encoding="utf-8", newline="").write(eol.join(lines))


if __name__ == "__main__":
    main(sys.argv[1])
