#!/usr/bin/env python3
"""Sets the STR and DEF of the enemies of each encounter group (and the story bosses' levels) from the
curve the bot measured with `percanova --bench balance` (content/notes/balance.md).

The game's own numbers (enemy build): a fling breaks about 20 * STR_player / e + 2 blocks' worth with
e = level^1.05 * 1.5 * DEF + 10, and a hit does level * STR / 20 + 1 - DEF_player / 20. So per group:
DEF follows the creature's STR on arrival, STR follows its hit points. Levels stay (they give the gold).

    tools/tune-enemies.py src/Percanova/content/enemy_table.csv
"""
import sys

GROUPS = 19
# The creature on arrival in group g, as the bot measured it (round figures, the weaker seeds): STR grows
# slowly while the first parts fill, faster once power-ups and the later shops come; then max HP.
SLOW_UNTIL, SLOW_STEP, FAST_STEP = 6, 4, 14
def arrival_str(g): return 10 + SLOW_STEP * (min(g, SLOW_UNTIL) - 1) + FAST_STEP * max(0, g - SLOW_UNTIL)
def arrival_hp(g): return 38 + 3 * (g - 1)
# e per STR point: 2.1 gives about ten flings for a common fight of two or three.
E_PER_STR = 2.1
# Bosses last about 2.5 times longer per block than commons (they also hold more blocks); the throne's
# boss is drawn larger and its level is fixed at 50, so it needs less.
BOSS_E, FIELD_E = 2.5, 1.0
# The story bosses are met once and must be won to go on: a little softer than a region's boss.
STORY_E = 1.8
# One hit takes this share of the arrival hit points.
HIT = {"common": 0.10, "leader": 0.15, "boss": 0.28, "story": 0.18, "field": 0.15}
# Story bosses: the region (group) they stand in and the level that suits it.
STORY = {330: (7, 15), 331: (16, 33), 332: (19, 38)}
FIELD_BOSS, FIELD_LEVEL, FIELD_GROUP, FIELD_EXTRA = 300, 50, 20, 4
# Nocturne himself, fought at once after the throne's boss in the same chain: the same share per hit.
LAST_BOSS = 328
# Group 1's commons are the tutorial and already fit; its leader and boss follow the curve like the rest.
FIRST_TUNED, FIRST_COMMONS = 1, 2


def members(g):
    commons = [3 * g - 2, 3 * g - 1, 3 * g]
    return commons, [127 + 3 * g], [256 + g]


def def_for(e, level):
    return max(1, round((e - 10) / (1.5 * level ** 1.05)))


def str_for(share, hp, level, extra=0):
    return max(1, min(60, round((share * hp - 1 - extra) * 20 / level)))


def main(path):
    lines = open(path, encoding="utf-8").read().split("\n")
    rows = {}
    for i, l in enumerate(lines):
        if l.startswith(";") or not l.strip():
            continue
        c = l.split(",")
        rows[int(c[1])] = (i, c)

    def setrow(n, lv=None, st=None, df=None):
        i, c = rows[n]
        if lv is not None: c[5] = str(lv)
        if st is not None: c[6] = str(st)
        if df is not None: c[7] = str(df)
        lines[i] = ",".join(c)

    for g in range(FIRST_TUNED, GROUPS + 1):
        s, hp = arrival_str(g), arrival_hp(g)
        commons, leaders, bosses = members(g)
        mean_def = sum(int(rows[n][1][7]) for n in commons) / 3
        for kind, nums, e in (("common", commons, E_PER_STR * s), ("leader", leaders, E_PER_STR * s), ("boss", bosses, BOSS_E * E_PER_STR * s)):
            for n in nums:
                if kind == "common" and g < FIRST_COMMONS:
                    continue
                lv = int(rows[n][1][5])
                own = int(rows[n][1][7]) / mean_def if kind == "common" else 1
                setrow(n, st=min(int(rows[n][1][6]), str_for(HIT[kind], hp, lv)), df=max(1, round(def_for(e, lv) * own)))
    for n, (g, lv) in STORY.items():
        s, hp = arrival_str(g), arrival_hp(g)
        setrow(n, lv=lv, st=str_for(HIT["story"], hp, lv), df=def_for(STORY_E * E_PER_STR * s, lv))
    s, hp = arrival_str(FIELD_GROUP), arrival_hp(FIELD_GROUP)
    setrow(FIELD_BOSS, st=str_for(HIT["field"], hp, FIELD_LEVEL, FIELD_EXTRA), df=def_for(FIELD_E * E_PER_STR * s, FIELD_LEVEL))
    lv = int(rows[LAST_BOSS][1][5])
    setrow(LAST_BOSS, st=str_for(HIT["field"], hp, lv, FIELD_EXTRA), df=def_for(FIELD_E * E_PER_STR * s, lv))
    open(path, "w", encoding="utf-8").write("\n".join(lines))


if __name__ == "__main__":
    main(sys.argv[1])
