#!/usr/bin/env python3
"""Writes the level pictures assets/levels/level-NN.png from the maps below.

Map legend (rows from the top of the board down; the picture's unread top row is added here):
  .  floor      o  hole      A-F  spool of group 0-5      a-f  block of group 0-5
Run from the repository root: python3 tools/levels/make_levels.py [--check]
--check also solves every map (breadth-first over the pull steps) and prints the shortest plan.
"""
import struct, sys, zlib
from collections import deque

# 8-bit key colours; must agree with SpoolColors and BlockColors in assets/config/game.json.
SPOOL = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 0), (255, 0, 255), (0, 255, 255)]
BLOCK = [(128, 0, 0), (0, 128, 0), (0, 0, 128), (128, 128, 0), (128, 0, 128), (0, 128, 128)]
FLOOR = (64, 64, 64)
HOLE = (255, 255, 255)
TOP = (32, 32, 32)

from maps import LEVELS


def pixel(ch):
    if ch == '.':
        return FLOOR
    if ch == 'o':
        return HOLE
    if 'A' <= ch <= 'F':
        return SPOOL[ord(ch) - ord('A')]
    if 'a' <= ch <= 'f':
        return BLOCK[ord(ch) - ord('a')]
    raise ValueError(f"unknown map character {ch!r}")


def png(rows):
    width = len(rows[0])
    raw = b''.join(b'\x00' + b''.join(bytes(p) for p in row) for row in rows)
    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)
    header = struct.pack('>IIBBBBB', width, len(rows), 8, 2, 0, 0, 0)  # 8-bit RGB, no alpha
    return b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')


def parse(rows):
    """Cells keyed (x, y) with y = 0 at the bottom row of the map."""
    h = len(rows)
    holes, spools, blocks = set(), {}, []
    for r, line in enumerate(rows):
        y = h - 1 - r
        for x, ch in enumerate(line):
            if ch == 'o':
                holes.add((x, y))
            elif 'A' <= ch <= 'F':
                spools.setdefault(ord(ch) - ord('A'), []).append((x, y))
            elif 'a' <= ch <= 'f':
                blocks.append(((x, y), ord(ch) - ord('a')))
    return holes, spools, blocks


def sign(v):
    return (v > 0) - (v < 0)


def solve(rows):
    holes, spools, blocks = parse(rows)
    groups = sorted({g for _, g in blocks} | set(spools))
    for g in groups:
        if len(spools.get(g, [])) != 1:
            return None, f"group {g} has {len(spools.get(g, []))} spools"
    start = (tuple(c for c, _ in blocks), frozenset())
    seen = {start: None}
    queue = deque([start])
    while queue:
        state = queue.popleft()
        cells, finished = state
        if len(finished) == len(groups):
            plan = []
            while seen[state] is not None:
                state, g = seen[state]
                plan.append(g)
            return plan[::-1], None
        filled = {cells[i] for i, (_, g) in enumerate(blocks) if g in finished}
        occupied = {cells[i] for i, (_, g) in enumerate(blocks) if g not in finished}
        occupied |= {s[0] for s in spools.values()}
        for g in groups:
            if g in finished:
                continue
            sx, sy = spools[g][0]
            mine = [i for i, (_, bg) in enumerate(blocks) if bg == g]
            targets = {i: (cells[i][0] + sign(sx - cells[i][0]), cells[i][1] + sign(sy - cells[i][1])) for i in mine}
            if len(set(targets.values())) < len(mine):
                return None, f"group {g} can send two blocks to one cell"
            if any(t in occupied for t in targets.values()):
                continue
            new = list(cells)
            for i, t in targets.items():
                new[i] = t
            done = all(new[i] in holes and new[i] not in filled for i in mine)
            nxt = (tuple(new), finished | {g} if done else finished)
            if nxt not in seen:
                seen[nxt] = (state, g)
                queue.append(nxt)
    return None, f"unsolvable ({len(seen)} states)"


def dead_ends(rows):
    """Reachable positions from which the board can no longer be won, over all reachable positions."""
    holes, spools, blocks = parse(rows)
    groups = sorted({g for _, g in blocks} | set(spools))
    if any(len(spools.get(g, [])) != 1 for g in groups):
        return "-"
    start = (tuple(c for c, _ in blocks), frozenset())
    edges, queue, seen = {}, deque([start]), {start}
    while queue:
        state = queue.popleft()
        cells, finished = state
        edges[state] = []
        filled = {cells[i] for i, (_, g) in enumerate(blocks) if g in finished}
        occupied = {cells[i] for i, (_, g) in enumerate(blocks) if g not in finished} | {s[0] for s in spools.values()}
        for g in groups:
            if g in finished:
                continue
            sx, sy = spools[g][0]
            mine = [i for i, (_, bg) in enumerate(blocks) if bg == g]
            targets = {i: (cells[i][0] + sign(sx - cells[i][0]), cells[i][1] + sign(sy - cells[i][1])) for i in mine}
            if any(t in occupied for t in targets.values()) or len(set(targets.values())) < len(mine):
                continue
            new = list(cells)
            for i, t in targets.items():
                new[i] = t
            done = all(new[i] in holes and new[i] not in filled for i in mine)
            nxt = (tuple(new), finished | {g} if done else finished)
            edges[state].append(nxt)
            if nxt not in seen:
                seen.add(nxt)
                queue.append(nxt)
    good = {s for s in edges if len(s[1]) == len(groups)}
    changed = True
    while changed:
        changed = False
        for s, outs in edges.items():
            if s not in good and any(o in good for o in outs):
                good.add(s)
                changed = True
    return f"{len(edges) - len(good)}/{len(edges)}"


def main():
    check = '--check' in sys.argv
    for n, rows in enumerate(LEVELS):
        assert all(len(r) == len(rows[0]) for r in rows), f"level {n}: ragged rows"
        picture = [[TOP] * len(rows[0])] + [[pixel(ch) for ch in r] for r in rows]
        with open(f'assets/levels/level-{n:02d}.png', 'wb') as f:
            f.write(png(picture))
        if check:
            plan, why = solve(rows)
            print(f"level {n:02d}: " + (why if plan is None else f"{len(plan)} pulls " + ''.join('ABCDEF'[g] for g in plan)) + f"  dead ends {dead_ends(rows)}")


if __name__ == '__main__':
    main()
