#!/usr/bin/env python3
"""Quiet ground on the field map: walkable cells without an encounter code (events layer 0).

    python3 tools/quietground.py     # edits src/Percanova/content/field_01.tmx and the tables of world.md

Works on the TMX as it stands (it has been edited by hand since tools/worldgen.py wrote it). Run again,
it first gives quiet ground back to the nearest area and then lays it out anew.

1. Paths: every dungeon entrance, story cell, spring and the throne gets a path from the nearest road,
   over walkable ground only (no wall is cut, so the regions still open one at a time).
2. Crown Heights' own ground is dirt like a path: there it takes the path's second look, so that the
   plain path chip always means a road.
3. Clearings: in every area where roads leave less than QUIET_SHARE of the ground quiet, clearings
   (the cells within CLEARING_STEPS walking steps of a centre) are added where they quiet the most.
4. The rule, which WorldMapTests checks against the map and the clearings table of world.md: a walkable
   cell is quiet when it is a road cell (plain path, road or bridge chip), lies within TOWN_GROUND cells
   of a town (8 around) or in a clearing. Never quiet: the first steps round the start (|x - 5| +
   |y - 55| <= 6, where group 1 opens the game), a cell named by a placed event row (boxes, crystals,
   fixed spots and gates keep their group), and cells that are not encounter ground (towns, signs...).
"""
import os
import re
import sys
from collections import deque

W = H = 64
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
CONTENT = os.path.join(ROOT, "src", "Percanova", "content")
TMX = os.path.join(CONTENT, "field_01.tmx")
EVENTS = os.path.join(CONTENT, "event_table.csv")
NOTES = os.path.join(CONTENT, "notes", "world.md")

# ground chips (value = chip + 1); sheet columns 0-17 are walkable
PATH, ROAD, BRIDGE_EW, BRIDGE_NS, STONEBRIDGE = 3, 4, 9, 10, 17
ROAD_CHIPS = {PATH, ROAD, BRIDGE_EW, BRIDGE_NS, STONEBRIDGE}
SECOND_LOOK = 32
OBSTACLE_COLUMN = 18

# events layer
AREA = 448                      # encounter code = AREA + group
THRONE = 468
TOWNS = {321, 323, 324}
REFUSED = range(325, 333)       # story cells the creature never stands on
ENTRANCES = range(193, 224)
STORY = range(325, 337)
SPRINGS = {423, 424}
HIGHLAND = {16, 17}             # Crown Heights
ROAD_GROUPS = {6, 7, 16, 17, 18, 19, 20}  # plains, heights and the spire pave their roads

START, FIRST_STEPS = (5, 55), 6
# About 9 in 10 area cells start a fight (markers put springs and gold spots on the rest) and walkers keep
# to the roads, so a third of quiet ground makes about one fight in two new cells (45 % made 0.3-0.45).
QUIET_SHARE = 0.35
TOWN_GROUND, CLEARING_STEPS = 1, 2
PLACED = set("BCEHKQSTWXt")     # row kinds that name a cell in X_CHIP, Y_PER


def chip(v):
    return v - 1


def walkable(v):
    return v == 0 or chip(v) % 32 < OBSTACLE_COLUMN


def is_road(v):
    return v > 0 and chip(v) in ROAD_CHIPS


def area_group(code):
    return code - AREA if AREA < code < THRONE else 0


def load():
    text = open(TMX, encoding="utf-8").read()
    blocks = re.findall(r'(<data encoding="csv">\n)(.*?)(\n</data>)', text, re.S)
    layers = [[[int(v) for v in line.split(",") if v.strip()] for line in b[1].split("\n")] for b in blocks]
    return text, layers[0], layers[1]


def save(text, ground, upper):
    def csv(layer):
        return "\n".join(",".join(str(v) for v in row) + ("," if y < H - 1 else "") for y, row in enumerate(layer))
    parts = iter([csv(ground), csv(upper)])
    text = re.sub(r'(<data encoding="csv">\n)(.*?)(\n</data>)', lambda m: m.group(1) + next(parts) + m.group(3), text, flags=re.S)
    with open(TMX, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def placed_cells():
    cells = set()
    for line in open(EVENTS, encoding="utf-8"):
        f = line.split(",")
        if line.startswith(";") or len(f) < 3 or f[0] not in PLACED:
            continue
        x, y = int(f[1]), int(f[2])
        if x >= 0:
            cells.add((x, y))
    return cells


def neighbours(x, y):
    for nx, ny in ((x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)):
        if 0 <= nx < W and 0 <= ny < H:
            yield nx, ny


def paint_paths(ground, upper, keep):
    """A path from the road network to every place players are sent to."""
    targets = sorted((x, y) for y in range(H) for x in range(W)
                     if upper[y][x] in ENTRANCES or upper[y][x] in STORY or upper[y][x] in SPRINGS or upper[y][x] == THRONE)
    painted = 0
    for tx, ty in targets:
        roads = [(x, y) for y in range(H) for x in range(W) if is_road(ground[y][x]) or upper[y][x] in TOWNS]
        prev = {c: None for c in roads}
        q = deque(roads)
        found = None
        while q:
            c = q.popleft()
            if c == (tx, ty):
                found = c
                break
            for n in neighbours(*c):
                nx, ny = n
                if n in prev or not walkable(ground[ny][nx]):
                    continue
                # the way goes round other places and kept cells, never through a refused story cell
                if n != (tx, ty) and (upper[ny][nx] in REFUSED or (0 < upper[ny][nx] < AREA + 1 and upper[ny][nx] not in TOWNS) or n in keep):
                    continue
                prev[n] = c
                q.append(n)
        if found is None:
            print(f"no path to ({tx}, {ty})", file=sys.stderr)
            continue
        c = prev[found]
        while c is not None and prev[c] is not None:
            x, y = c
            g = area_group(upper[y][x])
            ground[y][x] = (ROAD if g in ROAD_GROUPS else PATH) + 1
            painted += 1
            c = prev[c]
    return painted


def steps_from(ground, upper, start, most):
    """Cells within `most` walking steps of `start`, never through a refused story cell."""
    seen = {start: 0}
    q = deque([start])
    while q:
        c = q.popleft()
        if seen[c] == most:
            continue
        for n in neighbours(*c):
            nx, ny = n
            if n not in seen and walkable(ground[ny][nx]) and upper[ny][nx] not in REFUSED:
                seen[n] = seen[c] + 1
                q.append(n)
    return set(seen)


def may_be_quiet(ground, keep, x, y):
    return walkable(ground[y][x]) and (x, y) not in keep and abs(x - START[0]) + abs(y - START[1]) > FIRST_STEPS


def quiet_cells(ground, upper, keep, clearings):
    """Every cell the rule makes quiet (encounter ground or not)."""
    towns = [(x, y) for y in range(H) for x in range(W) if upper[y][x] in TOWNS]
    quiet = set()
    for y in range(H):
        for x in range(W):
            if is_road(ground[y][x]) or any(max(abs(x - a), abs(y - b)) <= TOWN_GROUND for a, b in towns):
                quiet.add((x, y))
    for cx, cy in clearings:
        quiet |= steps_from(ground, upper, (cx, cy), CLEARING_STEPS)
    return {(x, y) for (x, y) in quiet if may_be_quiet(ground, keep, x, y)}


def choose_clearings(ground, upper, keep, group):
    """Clearings, area by area, each where it quiets the most loud ground of its area."""
    clearings = []
    quiet = quiet_cells(ground, upper, keep, clearings)
    for g in sorted(set(group.values()) - {THRONE - AREA}):
        area = {c for c, h in group.items() if h == g and area_group(upper[c[1]][c[0]])}
        while len(area & quiet) < QUIET_SHARE * len(area):
            loud = sorted(c for c in area - quiet if may_be_quiet(ground, keep, *c))
            if not loud:
                break
            best = max(loud, key=lambda c: len((steps_from(ground, upper, c, CLEARING_STEPS) & area) - quiet))
            clearings.append(best)
            quiet = quiet_cells(ground, upper, keep, clearings)
    return clearings


def main():
    text, ground, upper = load()
    keep = placed_cells()
    # quiet ground from an earlier run goes back to its area first
    for (x, y), g in area_groups(ground, upper).items():
        if upper[y][x] == 0:
            upper[y][x] = AREA + g
    for y in range(H):
        for x in range(W):
            if area_group(upper[y][x]) in HIGHLAND and chip(ground[y][x]) == PATH:
                ground[y][x] = PATH + SECOND_LOOK + 1
    painted = paint_paths(ground, upper, keep)
    group = area_groups(ground, upper)
    clearings = choose_clearings(ground, upper, keep, group)
    quiet = quiet_cells(ground, upper, keep, clearings)
    for g in sorted(set(group.values()) - {THRONE - AREA}):
        n = sum(1 for c, h in group.items() if h == g and area_group(upper[c[1]][c[0]]))
        print(f"group {g}: {sum(1 for c in quiet if group[c] == g and area_group(upper[c[1]][c[0]]))} of {n} quiet")
    before = sum(1 for y in range(H) for x in range(W) if area_group(upper[y][x]))
    for x, y in quiet:
        if area_group(upper[y][x]):
            upper[y][x] = 0
    save(text, ground, upper)
    write_notes(ground, upper, group, clearings)
    after = sum(1 for y in range(H) for x in range(W) if area_group(upper[y][x]))
    print(f"field_01: {painted} path cells painted, {before - after} cells made quiet, {after} encounter cells left")


def area_groups(ground, upper):
    """The group of every walkable cell: its own, or for quiet ground the nearest area cell's."""
    group = {}
    q = deque()
    for y in range(H):
        for x in range(W):
            if area_group(upper[y][x]):
                group[(x, y)] = area_group(upper[y][x])
                q.append((x, y))
    while q:
        c = q.popleft()
        for n in neighbours(*c):
            if n not in group and walkable(ground[n[1]][n[0]]):
                group[n] = group[c]
                q.append(n)
    return group


def write_notes(ground, upper, group, clearings):
    dist = {START: 0}
    q = deque([START])
    while q:
        c = q.popleft()
        for n in neighbours(*c):
            nx, ny = n
            if n not in dist and walkable(ground[ny][nx]) and upper[ny][nx] not in REFUSED:
                dist[n] = dist[c] + 1
                q.append(n)
    cells, quiet = {}, {}
    for (x, y), g in group.items():
        if upper[y][x] == 0:
            quiet[g] = quiet.get(g, 0) + 1
        elif area_group(upper[y][x]) or upper[y][x] == THRONE:
            cells.setdefault(upper[y][x], []).append(dist.get((x, y), -1))
    text = open(NOTES, encoding="utf-8").read()
    a = text.index("| Group | code | cells |")
    b = text.index("\n\n", a)
    table = [[c.strip() for c in r.strip("|").split("|")] for r in text[a:b].split("\n")]
    ic, ir = table[0].index("code"), table[0].index("region(s)")
    old = {int(r[ic]): r[ir] for r in table[2:]}
    rows = ["| Group | code | cells | quiet cells | region(s) | nearest walk from the start | farthest |",
            "|---|---|---|---|---|---|---|"]
    for code in sorted(cells):
        ds = cells[code]
        rows.append(f"| {code - AREA} | {code} | {len(ds)} | {quiet.get(code - AREA, 0)} | {old[code]} | {min(ds)} | {max(ds)} |")
    text = text[:a] + "\n".join(rows) + text[b:]
    rows = ["| Clearing in group | x | y | code | steps |", "|---|---|---|---|---|"]
    rows += [f"| {group[(x, y)]} | {x} | {y} | {upper[y][x]} | {CLEARING_STEPS} |" for x, y in sorted(clearings, key=lambda c: (group[c], c))]
    if "| Clearing in group |" in text:
        a = text.index("| Clearing in group |")
        b = text.index("\n\n", a)
    else:
        a = b = text.index("<!-- /tables -->")
        rows = ["### Clearings", "", "Quiet ground off the roads: every cell within the given walking steps of the centre.", ""] + rows + ["", ""]
    text = text[:a] + "\n".join(rows) + text[b:]
    with open(NOTES, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


if __name__ == "__main__":
    sys.exit(main())
