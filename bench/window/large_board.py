#!/usr/bin/env python3
"""Times a board of SIZE x SIZE cells in the window, next to the shipped ones.

Copies the Release build of the executable to a scratch folder, puts a SIZE x SIZE picture in
place of level 2 (that level's groups in one corner, floor and a scatter of holes elsewhere) and
runs it with --frame-stats --board 2. Build first: dotnet build -c Release src/Spindrel.Desktop
Usage: python3 bench/window/large_board.py SIZE [more options for the executable]
Run it inside a display (xvfb-run -a ...) where there is none."""
import os, subprocess, sys, tempfile

here = os.path.dirname(os.path.abspath(__file__))
root = os.path.normpath(os.path.join(here, '..', '..'))
sys.path.insert(0, here)
from release_copy import release_copy  # noqa: E402
sys.path.insert(0, os.path.join(root, 'tools', 'levels'))
from make_levels import pixel, png, TOP  # noqa: E402
from maps import LEVELS  # noqa: E402


def large_map(size):
    corner = LEVELS[2]
    rows = [['.'] * size for _ in range(size)]
    for r, line in enumerate(corner):
        for c, ch in enumerate(line):
            rows[r][c] = ch
    # Holes away from the corner, so the floor is not one plain field.
    for r in range(len(corner) + 2, size, 5):
        for c in range(len(corner[0]) + 2, size, 7):
            rows[r][c] = 'o'
    return [''.join(r) for r in rows]


def main():
    if len(sys.argv) < 2 or not sys.argv[1].isdigit():
        sys.exit(__doc__)
    size = int(sys.argv[1])
    with tempfile.TemporaryDirectory() as scratch:
        copy = release_copy(scratch)
        rows = large_map(size)
        picture = [[TOP] * size] + [[pixel(ch) for ch in r] for r in rows]
        with open(os.path.join(copy, 'assets', 'levels', 'level-02.png'), 'wb') as f:
            f.write(png(picture))
        args = ['dotnet', os.path.join(copy, 'Spindrel.Desktop.dll'), '--frame-stats', '--board', '2',
                '--data-dir', os.path.join(scratch, 'data')] + sys.argv[2:]
        sys.exit(subprocess.call(args))


if __name__ == '__main__':
    main()
