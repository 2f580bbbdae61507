#!/usr/bin/env python3
"""Builds the field map "field_01" (64 x 64, two CSV layers) and the feature tables of the world notes.

    python3 tools/worldgen.py            # writes src/Percanova/content/field_01.tmx and the notes tables

It ends with tools/quietground.py (paths to every place, quiet ground).

Deterministic: the same script always writes the same map. The TMX is what the game reads and what a
designer edits in Tiled afterwards; rerunning this script throws hand edits away, so once the map is
edited by hand, edit it by hand from then on.
"""
import heapq
import math
import os
import sys
from collections import deque

import quietground

W = H = 64
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
CONTENT = os.path.join(ROOT, "src", "Percanova", "content")

# ---- ground chips (value = chip + 1); columns 0-17 walkable, 18-31 obstacles ----
GRASS, FLOWERS, TALLGRASS, PATH, ROAD, SAND, SNOW, SWAMP, DARK, BRIDGE_EW, BRIDGE_NS, RUINS, ASH, COBBLE, ICE, CRUST, BLOOM, STONEBRIDGE = range(18)
SEA, SHALLOW, RIVER, LAKE, FOREST, PINE, MOUNTAIN, PEAK, ROCKS, WALL, LAVA, DEADWOOD, ICECLIFF, CHASM = range(18, 32)
VARIANT = 32            # row 1: a second look of every row-0 chip
SEA_EDGE = 64 + 18      # row 2 col 18.. and row 3 col 18: sea with land on the sides of mask 1..15
LAKE_EDGE = 96 + 19     # row 3 col 19.. and row 4 col 18..19: lake/river with banks, mask 1..15
WATER = {SEA, SHALLOW, RIVER, LAKE}

# ---- upper-layer codes ----
TOWN_VILLAGE, GOLD_GATE, TOWN_CASTLE, TOWN_PORT = 321, 322, 323, 324
SIGNPOST, CRYSTAL = 353, 354
SIGNBOARD, HINT = 388, 389
MP_SPRING, HP_SPRING = 423, 424
BOSS = 468


def dungeon_code(n):
    # the dungeon number is the low 8 bits of (code + 64)
    return 192 + n


def h2(x, y, s=0):
    n = (x * 374761393 + y * 668265263 + s * 2147483647) & 0xFFFFFFFF
    n = ((n ^ (n >> 13)) * 1274126177) & 0xFFFFFFFF
    return ((n ^ (n >> 16)) & 0xFFFF) / 65535.0


def noise(x, y, scale, s):
    gx, gy = x / scale, y / scale
    x0, y0 = int(math.floor(gx)), int(math.floor(gy))
    fx, fy = gx - x0, gy - y0
    fx, fy = fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy)
    a, b = h2(x0, y0, s), h2(x0 + 1, y0, s)
    c, d = h2(x0, y0 + 1, s), h2(x0 + 1, y0 + 1, s)
    return (a + (b - a) * fx) * (1 - fy) + (c + (d - c) * fx) * fy


# ---- regions: name, biome, sites, groups (nearest the start first) ----
REGIONS = [
    ("Dawn Meadow", "meadow", [(6, 54), (10, 59), (4, 47), (12, 52)], [1, 2]),
    ("Hollow Wood", "woods", [(19, 53), (22, 46), (15, 43)], [3, 4]),
    ("Gull Coast", "coast", [(30, 58), (38, 58), (26, 60)], [4, 5]),
    ("Lake Plains", "plains", [(28, 36), (34, 42), (22, 30), (38, 30)], [6, 7]),
    ("Sunken Mire", "marsh", [(8, 34), (10, 26), (14, 38)], [8, 9]),
    ("Amber Dunes", "desert", [(50, 44), (56, 54), (47, 56), (57, 37)], [9, 10, 11]),
    ("Frostreach", "snow", [(10, 12), (18, 7), (6, 19)], [12, 13]),
    ("Crown Heights", "highland", [(30, 12), (37, 6), (27, 20)], [16, 17]),
    ("Ember Peaks", "volcano", [(50, 24), (58, 28), (46, 16)], [14, 15]),
    ("Nightspire", "castle", [(55, 8), (60, 3)], [18, 19]),
]

BIOME = {
    #           base ground, variant chance, scatter obstacles, density, wall obstacle
    "meadow": (GRASS, [FLOWERS, TALLGRASS], [FOREST, ROCKS], 0.10, FOREST),
    "woods": (TALLGRASS, [GRASS], [FOREST, FOREST, PINE], 0.22, FOREST),
    "coast": (SAND, [GRASS], [ROCKS], 0.07, ROCKS),
    "plains": (GRASS, [TALLGRASS, BLOOM], [FOREST, MOUNTAIN], 0.10, MOUNTAIN),
    "marsh": (SWAMP, [TALLGRASS], [DEADWOOD, LAKE], 0.18, DEADWOOD),
    "desert": (SAND, [SAND], [ROCKS, MOUNTAIN], 0.09, ROCKS),
    "snow": (SNOW, [ICE], [PINE, PEAK], 0.14, PEAK),
    "highland": (PATH, [GRASS], [MOUNTAIN, PEAK, ROCKS], 0.20, MOUNTAIN),
    "volcano": (ASH, [CRUST], [LAVA, ROCKS, MOUNTAIN], 0.18, LAVA),
    "castle": (DARK, [COBBLE], [DEADWOOD, CHASM], 0.14, WALL),
}

TOWNS = [  # name, (x, y), chip
    ("Dawnrest", (3, 57), TOWN_VILLAGE),
    ("Meadowbrook", (12, 49), TOWN_VILLAGE),
    ("Hollowmere", (21, 49), TOWN_VILLAGE),
    ("Gull Harbour", (33, 57), TOWN_PORT),
    ("Lakeside", (25, 40), TOWN_VILLAGE),
    ("Crossway", (36, 32), TOWN_VILLAGE),
    ("Mirewatch", (10, 31), TOWN_VILLAGE),
    ("Amberhold", (50, 46), TOWN_CASTLE),
    ("Oasis", (56, 57), TOWN_VILLAGE),
    ("Frosthold", (12, 14), TOWN_VILLAGE),
    ("Crownhall", (30, 14), TOWN_CASTLE),
    ("Emberforge", (48, 22), TOWN_VILLAGE),
    ("Last Lantern", (46, 6), TOWN_PORT),
]

ROADS = [(0, 1), (1, 2), (2, 3), (2, 4), (3, 4), (4, 5), (4, 6), (5, 7), (7, 8), (6, 9), (9, 10), (10, 11),
         (7, 11), (11, 12)]

DUNGEONS = [  # number, name, (x, y)
    (1, "Mossy Burrow", (14, 57)),
    (2, "Rootbound Ruins", (24, 45)),
    (3, "Tidewater Grotto", (42, 60)),
    (4, "Lake Shrine", (31, 37)),
    (5, "Drowned Temple", (5, 37)),
    (6, "Sunken Pyramid", (59, 46)),
    (7, "Rime Cavern", (5, 9)),
    (8, "Crater Heart", (57, 24)),
    (9, "Spire Crypt", (61, 12)),
]

BOSS_AT = (57, 6)

# story cells: code 333-336 the move stands, 329-332 the cell is never entered (a statue, a guard)
STORY = [
    ((6, 52), 333, "the mossy waystone north of the start"),
    ((16, 51), 334, "the woodcutter's clearing"),
    ((28, 55), 335, "the wreck on Gull Coast"),
    ((27, 43), 333, "the lake pier"),
    ((38, 34), 336, "the crossroads well"),
    ((13, 28), 334, "the mire lantern"),
    ((48, 50), 335, "the buried statue in the dunes"),
    ((14, 17), 333, "the frozen banner"),
    ((32, 17), 336, "the crown gate"),
    ((46, 25), 334, "the forge of embers"),
    ((51, 9), 336, "the last bridge before the spire"),
    ((8, 57), 329, "the old guardian stone (blocks, speaks)"),
    ((40, 33), 330, "the sleeping knight (blocks, speaks)"),
    ((56, 10), 332, "the spire's sentinel (blocks, speaks)"),
]

SIGNS = [((4, 54), SIGNBOARD), ((13, 51), SIGNBOARD), ((22, 51), HINT), ((34, 55), SIGNBOARD), ((26, 38), HINT),
         ((12, 33), SIGNBOARD), ((50, 48), HINT), ((13, 16), SIGNBOARD), ((31, 16), HINT), ((47, 20), SIGNBOARD),
         ((48, 8), HINT)]
SIGNPOSTS = [(20, 47), (35, 35), (28, 22)]
GOLD_GATES = [(33, 24), (50, 12)]
SPRINGS = [((2, 50), HP_SPRING), ((24, 58), MP_SPRING), ((18, 34), HP_SPRING), ((60, 52), MP_SPRING),
           ((20, 10), HP_SPRING), ((40, 20), MP_SPRING)]
# suggested cells for event rows that sit on encounter cells (their loaded code stays the area's)
BOXES = [(2, 44), (17, 58), (25, 52), (40, 61), (19, 36), (33, 44), (6, 28), (61, 60), (54, 40), (3, 14), (22, 4),
         (38, 9), (61, 30), (52, 16), (62, 2)]
CRYSTALS = [(9, 47), (30, 60), (30, 30), (8, 22), (55, 48), (22, 12), (53, 28)]
FIXED_SPOTS = [(15, 47), (36, 50), (20, 27), (44, 40), (10, 20), (35, 10), (54, 19), (58, 14)]


def main():
    region = [[0] * W for _ in range(H)]
    # noisy nearest-site regions
    for y in range(H):
        for x in range(W):
            best, bd = 0, 1e9
            for ri, (_, _, sites, _) in enumerate(REGIONS):
                for (sx, sy) in sites:
                    d = math.hypot(x - sx, y - sy) + 5.0 * noise(x, y, 6, 11 + ri)
                    if d < bd:
                        bd, best = d, ri
            region[y][x] = best

    ground = [[0] * W for _ in range(H)]
    for y in range(H):
        for x in range(W):
            base, variants, scatter, density, _ = BIOME[REGIONS[region[y][x]][1]]
            g = base
            if h2(x, y, 3) < 0.22:
                g = variants[int(h2(x, y, 4) * len(variants)) % len(variants)]
            if noise(x, y, 4, 5) < 0.18 + density * 0.9 and h2(x, y, 6) < density * 3.2 or h2(x, y, 7) < density * 0.25:
                g = scatter[int(h2(x, y, 8) * len(scatter)) % len(scatter)]
            ground[y][x] = g

    # borders between regions become walls of the harder region's kind; roads cut passes later
    for y in range(H):
        for x in range(W):
            r = region[y][x]
            for dx, dy in ((1, 0), (0, 1)):
                nx, ny = x + dx, y + dy
                if nx < W and ny < H and region[ny][nx] != r:
                    hard = max(r, region[ny][nx])
                    wall = BIOME[REGIONS[hard][1]][4]
                    ground[y][x] = wall
                    if h2(x, y, 9) < 0.5:
                        ground[ny][nx] = wall

    # the sea all round, with a ragged coast; a wider bay on the south coast
    for y in range(H):
        for x in range(W):
            edge = min(x, y, W - 1 - x, H - 1 - y)
            depth = 1.2 + 2.2 * noise(x, y, 5, 21)
            if 24 <= x <= 44 and y >= 60:
                depth += 1.5
            if edge < depth:
                ground[y][x] = SEA
            elif edge < depth + 1.4 and REGIONS[region[y][x]][1] in ("coast", "meadow", "desert") and h2(x, y, 22) < 0.7:
                ground[y][x] = SAND

    # the lake in the middle of the plains, with an island shrine
    for y in range(H):
        for x in range(W):
            if ((x - 31) / 5.5) ** 2 + ((y - 37) / 3.6) ** 2 + 0.35 * noise(x, y, 3, 31) < 1.0:
                ground[y][x] = LAKE

    # a river from the heights down through the wood to the south coast
    pts = [(33, 20), (32, 26), (30, 33), (31, 37), (27, 44), (24, 50), (27, 56), (28, 63)]
    river = set()
    for (ax, ay), (bx, by) in zip(pts, pts[1:]):
        steps = max(abs(bx - ax), abs(by - ay)) * 3
        for i in range(steps + 1):
            t = i / steps
            x = round(ax + (bx - ax) * t + 0.9 * (noise(i, ay, 4, 41) - 0.5))
            y = round(ay + (by - ay) * t)
            river.add((x, y))
    # make it 4-connected
    for (x, y) in sorted(river):
        if 0 <= x < W and 0 <= y < H and ground[y][x] != LAKE:
            ground[y][x] = RIVER
    for (x, y) in sorted(river):
        if (x + 1, y + 1) in river and (x + 1, y) not in river and (x, y + 1) not in river and 0 <= x + 1 < W and 0 <= y < H:
            ground[y][x + 1] = RIVER

    # the start: (5, 55) with (4, 56) and (5, 56) open, and a clearing round it
    for y in range(52, 60):
        for x in range(2, 9):
            if ground[y][x] not in WATER or (x, y) in ((4, 56), (5, 56), (5, 55)):
                ground[y][x] = GRASS if h2(x, y, 3) > 0.25 else FLOWERS
    for y in range(53, 59):
        for x in (0, 1):
            ground[y][x] = SEA

    features = {}  # (x, y) -> upper code

    def walkable(g):
        return g < 18 or (g % 32) < 18

    # towns stand on cobbles
    for name, (x, y), chip in TOWNS:
        ground[y][x] = COBBLE
        features[(x, y)] = chip

    # roads: cheapest paths, cutting passes through walls and bridging rivers
    def road_cost(x, y):
        g = ground[y][x]
        if g == SEA:
            return None
        if g in (ROAD, PATH, BRIDGE_EW, BRIDGE_NS, STONEBRIDGE, COBBLE):
            return 0.6
        if walkable(g):
            return 1.0 + 0.3 * h2(x, y, 51)
        if g in (RIVER, LAKE):
            return 6.0
        return 9.0

    road = set()
    for a, b in ROADS:
        (sx, sy), (tx, ty) = TOWNS[a][1], TOWNS[b][1]
        dist = {(sx, sy): 0.0}
        prev = {}
        pq = [(0.0, sx, sy)]
        while pq:
            d, x, y = heapq.heappop(pq)
            if (x, y) == (tx, ty):
                break
            if d > dist.get((x, y), 1e18):
                continue
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                nx, ny = x + dx, y + dy
                if not (0 <= nx < W and 0 <= ny < H):
                    continue
                c = road_cost(nx, ny)
                if c is None:
                    continue
                nd = d + c
                if nd < dist.get((nx, ny), 1e18):
                    dist[(nx, ny)] = nd
                    prev[(nx, ny)] = (x, y)
                    heapq.heappush(pq, (nd, nx, ny))
        cur = (tx, ty)
        path = []
        while cur != (sx, sy):
            path.append(cur)
            cur = prev[cur]
        path.append((sx, sy))
        path.reverse()
        for i, (x, y) in enumerate(path):
            if (x, y) in features:
                continue
            g = ground[y][x]
            if g in (RIVER, LAKE):
                px, py = path[i - 1]
                ground[y][x] = BRIDGE_EW if py == y else BRIDGE_NS
            elif g in (BRIDGE_EW, BRIDGE_NS, COBBLE):
                pass
            else:
                kind = REGIONS[region[y][x]][1]
                ground[y][x] = ROAD if kind in ("plains", "castle", "highland") else PATH
            road.add((x, y))

    def nearest_walkable(x, y, avoid_road=False):
        best = None
        for r in range(0, 6):
            for yy in range(y - r, y + r + 1):
                for xx in range(x - r, x + r + 1):
                    if not (1 <= xx < W - 1 and 1 <= yy < H - 1):
                        continue
                    if max(abs(xx - x), abs(yy - y)) != r or (xx, yy) in features:
                        continue
                    if avoid_road and (xx, yy) in road:
                        continue
                    if walkable(ground[yy][xx]):
                        return (xx, yy)
            if best:
                return best
        return (x, y)

    def carve_to_network(x, y):
        """A short path from (x, y) to the nearest walkable cell reachable from the start."""
        reach = reachable()
        if (x, y) in reach:
            return
        q = deque([(x, y)])
        prev = {(x, y): None}
        while q:
            c = q.popleft()
            if c in reach and c != (x, y):
                break
            cx, cy = c
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                n = (cx + dx, cy + dy)
                if 1 <= n[0] < W - 1 and 1 <= n[1] < H - 1 and n not in prev and ground[n[1]][n[0]] != SEA:
                    prev[n] = c
                    q.append(n)
        else:
            return
        while c is not None and c != (x, y):
            cx, cy = c
            if not walkable(ground[cy][cx]):
                ground[cy][cx] = BRIDGE_NS if ground[cy][cx] in WATER else PATH
            c = prev[c]

    def blocked(x, y):
        code = features.get((x, y), 0)
        return not walkable(ground[y][x]) or 325 <= code <= 332

    def reachable():
        seen = {(5, 55)}
        q = deque([(5, 55)])
        while q:
            x, y = q.popleft()
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                nx, ny = x + dx, y + dy
                if 0 <= nx < W and 0 <= ny < H and (nx, ny) not in seen and not blocked(nx, ny):
                    seen.add((nx, ny))
                    q.append((nx, ny))
        return seen

    placed = {}

    def place(kind, want, code, note="", on_road_ok=True):
        x, y = want
        if not walkable(ground[y][x]) or (x, y) in features or (not on_road_ok and (x, y) in road):
            x, y = nearest_walkable(x, y, avoid_road=not on_road_ok)
        if code:
            features[(x, y)] = code
        placed.setdefault(kind, []).append(((x, y), code, note))
        return (x, y)

    for n, name, at in DUNGEONS:
        p = place("dungeon", at, dungeon_code(n), f"{n} {name}")
        carve_to_network(*p)
    place("boss", BOSS_AT, BOSS, "the Nightspire throne")
    carve_to_network(*BOSS_AT)
    for at, code, note in STORY:
        p = place("story", at, code, note, on_road_ok=code >= 333)
    for at, code in SIGNS:
        place("sign", at, code)
    for at in SIGNPOSTS:
        place("signpost", at, SIGNPOST)
    for at in GOLD_GATES:
        place("gate", at, GOLD_GATE)
    for at, code in SPRINGS:
        p = place("spring", at, code)
        carve_to_network(*p)

    # walkable cells the start cannot reach become obstacles of their region
    reach = reachable()
    for y in range(H):
        for x in range(W):
            if walkable(ground[y][x]) and (x, y) not in reach and (x, y) not in features:
                ground[y][x] = BIOME[REGIONS[region[y][x]][1]][4]
    # features left unreachable get a path
    for (x, y), code in sorted(features.items()):
        if not (325 <= code <= 332):
            carve_to_network(x, y)
    reach = reachable()

    # encounter groups: each region's reachable cells split by walking distance from the start
    dist = {(5, 55): 0}
    q = deque([(5, 55)])
    while q:
        x, y = q.popleft()
        for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
            n = (x + dx, y + dy)
            if n in reach and n not in dist:
                dist[n] = dist[(x, y)] + 1
                q.append(n)
    upper = [[0] * W for _ in range(H)]
    for ri, (_, _, _, groups) in enumerate(REGIONS):
        cells = sorted((dist[c], c) for c in dist if region[c[1]][c[0]] == ri)
        for i, (_, (x, y)) in enumerate(cells):
            upper[y][x] = 448 + groups[min(len(groups) - 1, i * len(groups) // max(1, len(cells)))]
    # the first steps: group 1 round the start
    for (x, y) in dist:
        if abs(x - 5) + abs(y - 55) <= 6 and region[y][x] == 0:
            upper[y][x] = 449
    for (x, y), code in features.items():
        upper[y][x] = code
    # the start cells themselves are already open: group 1 like their neighbours
    for c in ((5, 55), (4, 56), (5, 56)):
        upper[c[1]][c[0]] = 449

    # suggestions for event rows on encounter cells
    for kind, lst in (("box", BOXES), ("crystal", CRYSTALS), ("fixed", FIXED_SPOTS)):
        for at in lst:
            x, y = at
            if not (at in reach and upper[y][x] >= 449 and upper[y][x] != BOSS):
                best = None
                for (cx, cy) in sorted(reach, key=lambda c: (abs(c[0] - x) + abs(c[1] - y), c)):
                    if upper[cy][cx] >= 449 and upper[cy][cx] != BOSS and (cx, cy) not in road and (cx, cy) not in ((5, 55), (4, 56), (5, 56)):
                        best = (cx, cy)
                        break
                x, y = best
            placed.setdefault(kind, []).append(((x, y), upper[y][x], ""))
            features[(x, y)] = upper[y][x]

    # water and sea edges
    final = [[0] * W for _ in range(H)]
    for y in range(H):
        for x in range(W):
            g = ground[y][x]
            chip = g
            if g in (SEA, LAKE, RIVER):
                m = 0
                for bit, (dx, dy) in enumerate(((0, -1), (1, 0), (0, 1), (-1, 0))):
                    nx, ny = x + dx, y + dy
                    if 0 <= nx < W and 0 <= ny < H and ground[ny][nx] not in WATER and ground[ny][nx] not in (BRIDGE_EW, BRIDGE_NS):
                        m |= 1 << bit
                if m:
                    chip = (SEA_EDGE if g == SEA else LAKE_EDGE) + m - 1
                    if chip % 32 < 18:  # wrapped past the row end: continue in the next row's obstacle columns
                        chip += 18
                elif g != SEA and h2(x, y, 61) < 0.3:
                    chip = g + VARIANT
            elif h2(x, y, 62) < 0.25 and g not in (COBBLE, BRIDGE_EW, BRIDGE_NS, STONEBRIDGE, ROAD, PATH):
                chip = g + VARIANT
            final[y][x] = chip + 1

    write_tmx(final, upper)
    write_notes(final, upper, placed, dist, region)
    print("field_01: %d walkable cells reachable, %d towns, %d dungeons" % (len(reach), len(TOWNS), len(DUNGEONS)))
    # then the paths and the quiet ground, by the same rule as the map in the repository
    quietground.main()


def sea_edge_chip(m):
    c = SEA_EDGE + m - 1
    return c


def csv(layer):
    rows = []
    for y in range(H):
        rows.append(",".join(str(v) for v in layer[y]) + ("," if y < H - 1 else ""))
    return "\n".join(rows)


def write_tmx(ground, upper):
    text = f"""<?xml version="1.0" encoding="UTF-8"?>
<map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{W}" height="{H}" tilewidth="16" tileheight="16" infinite="0" nextlayerid="3" nextobjectid="1">
 <tileset firstgid="1" source="worldmap.tsx"/>
 <layer id="1" name="ground" width="{W}" height="{H}">
  <data encoding="csv">
{csv(ground)}
</data>
 </layer>
 <layer id="2" name="events" width="{W}" height="{H}">
  <data encoding="csv">
{csv(upper)}
</data>
 </layer>
</map>
"""
    with open(os.path.join(CONTENT, "field_01.tmx"), "w", newline="\n") as f:
        f.write(text)


def write_notes(ground, upper, placed, dist, region):
    lines = []
    out = lines.append
    out("<!-- generated by tools/worldgen.py from the map; WorldMapTests checks these rows against field_01.tmx -->")
    out("")
    out("### Towns")
    out("")
    out("| Town | x | y | code | region |")
    out("|---|---|---|---|---|")
    for name, (x, y), chip in TOWNS:
        out(f"| {name} | {x} | {y} | {upper[y][x]} | {REGIONS[region[y][x]][0]} |")
    out("")
    out("### Dungeon entrances")
    out("")
    out("| Dungeon | x | y | code | number | region |")
    out("|---|---|---|---|---|---|")
    for (x, y), code, note in placed["dungeon"]:
        n, name = note.split(" ", 1)
        out(f"| {name} | {x} | {y} | {code} | {n} | {REGIONS[region[y][x]][0]} |")
    out("")
    out("### Field boss")
    out("")
    out("| Cell | x | y | code | region |")
    out("|---|---|---|---|---|")
    for (x, y), code, note in placed["boss"]:
        out(f"| {note} | {x} | {y} | {code} | {REGIONS[region[y][x]][0]} |")
    out("")
    out("### Story cells")
    out("")
    out("| Place | x | y | code | move |")
    out("|---|---|---|---|---|")
    for (x, y), code, note in placed["story"]:
        out(f"| {note} | {x} | {y} | {code} | {'stands' if code >= 333 else 'refused'} |")
    out("")
    out("### Signs, signposts, gold gates and springs (fixed in the map)")
    out("")
    out("| Kind | x | y | code |")
    out("|---|---|---|---|")
    names = {SIGNBOARD: "signboard (K row)", HINT: "hint sign (H row)", SIGNPOST: "signpost (W row)",
             GOLD_GATE: "gold gate (T row)", HP_SPRING: "HP spring", MP_SPRING: "MP spring"}
    for kind in ("sign", "signpost", "gate", "spring"):
        for (x, y), code, _ in placed[kind]:
            out(f"| {names[code]} | {x} | {y} | {code} |")
    out("")
    out("### Cells kept for event rows on encounter ground")
    out("")
    out("The code is the loaded code of the cell (its encounter group + 448), which stays in the map under the")
    out("row's own marker.")
    out("")
    out("| Kind | x | y | code |")
    out("|---|---|---|---|")
    kinds = {"box": "treasure box (B row)", "crystal": "crystal (C row)", "fixed": "fixed encounter (E row)"}
    for kind in ("box", "crystal", "fixed"):
        for (x, y), code, _ in placed[kind]:
            out(f"| {kinds[kind]} | {x} | {y} | {code} |")
    out("")
    out("### Encounter groups")
    out("")
    out("| Group | code | cells | region(s) | nearest walk from the start | farthest |")
    out("|---|---|---|---|---|---|")
    groups = {}
    for y in range(H):
        for x in range(W):
            v = upper[y][x]
            if v >= 449:
                groups.setdefault(v, []).append((x, y))
    for v in sorted(groups):
        cells = groups[v]
        regs = sorted({REGIONS[region[y][x]][0] for (x, y) in cells})
        ds = [dist.get(c, -1) for c in cells]
        out(f"| {v - 448} | {v} | {len(cells)} | {', '.join(regs)} | {min(ds)} | {max(ds)} |")
    out("")
    path = os.path.join(CONTENT, "notes", "world.md")
    with open(path) as f:
        text = f.read()
    a = text.index("<!-- tables -->")
    b = text.index("<!-- /tables -->")
    text = text[:a] + "<!-- tables -->\n" + "\n".join(lines) + "\n" + text[b:]
    with open(path, "w", newline="\n") as f:
        f.write(text)


if __name__ == "__main__":
    sys.exit(main())
