#!/usr/bin/env python3
"""Proposes board maps for maps.py: random groups whose blocks land together on their holes,
kept when solvable and ranked by how many reachable positions are dead ends.
Usage: python3 tools/levels/generate.py SEED GROUPS [COUNT]"""
import random, sys
sys.path.insert(0, __file__.rsplit('/', 1)[0])
from make_levels import solve, dead_ends, sign


def build(rng, groups, w, h):
    grid = [['.'] * w for _ in range(h)]
    def at(c):
        return grid[h - 1 - c[1]][c[0]]
    def put(c, ch):
        grid[h - 1 - c[1]][c[0]] = ch
    for g in range(groups):
        for _ in range(200):
            spool = (rng.randrange(w), rng.randrange(h))
            n = rng.choice([1, 1, 2, 2, 3])
            blocks = [(rng.randrange(w), rng.randrange(h)) for _ in range(n)]
            cells = [spool] + blocks
            if len(set(cells)) < len(cells) or any(at(c) != '.' for c in cells):
                continue
            if any(max(abs(b[0] - spool[0]), abs(b[1] - spool[1])) < 3 for b in blocks):
                continue
            path, cur, ok = [], list(blocks), True
            while True:
                tg = [(c[0] + sign(spool[0] - c[0]), c[1] + sign(spool[1] - c[1])) for c in cur]
                if len(set(tg)) < len(tg) or spool in tg or any(t in cur for t in tg):
                    break
                cur = tg
                path.append(list(cur))
            if len(path) < 2:
                continue
            t = rng.randrange(1, len(path))
            holes = path[t]
            if any(at(c) != '.' for c in holes) or any(c in blocks for c in holes):
                continue
            put(spool, 'ABCDEF'[g])
            for b in blocks:
                put(b, 'abcdef'[g])
            for c in holes:
                put(c, 'o')
            break
    for _ in range(rng.randrange(0, 3)):
        c = (rng.randrange(w), rng.randrange(h))
        if at(c) == '.':
            put(c, 'o')
    return [''.join(r) for r in grid]


def main():
    seed, groups = int(sys.argv[1]), int(sys.argv[2])
    count = int(sys.argv[3]) if len(sys.argv) > 3 else 5
    rng = random.Random(seed)
    found = []
    for _ in range(400):
        w, h = rng.randrange(8, 13), rng.randrange(7, 12)
        rows = build(rng, groups, w, h)
        if sum(ch.isupper() for r in rows for ch in r) < groups:
            continue
        plan, _ = solve(rows)
        if plan is None:
            continue
        d = dead_ends(rows)
        dead, total = map(int, d.split('/'))
        found.append((dead / total, dead, total, plan, rows))
    found.sort(key=lambda f: -f[0])
    for ratio, dead, total, plan, rows in found[:count]:
        print(f"# dead {dead}/{total} plan {''.join('ABCDEF'[g] for g in plan)}")
        print("    [\n" + ''.join(f'        "{r}",\n' for r in rows) + "    ],")


if __name__ == '__main__':
    main()
