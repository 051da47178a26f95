#!/usr/bin/env python3
"""Measures the resident memory of a long scripted session in the window.

Copies the Release build of the executable to a scratch folder, puts the first level's picture in
place of every level (so one scripted hold wins each of them), and plays level after level: Play,
hold the spool, Continue, close the interstitial. VmRSS is sampled every INTERVAL seconds for
MINUTES minutes; the figures after WARMUP minutes are printed (start, end, max, least-squares
slope) and every sample is written to SAMPLES.
Build first: dotnet build -c Release src/Spindrel.Desktop
Usage: python3 bench/window/long_session.py MINUTES [--warmup 5] [--interval 5] [--samples FILE]
Run it inside a display (xvfb-run -a -s "-screen 0 1280x1024x24" ...) where there is none."""
import argparse, os, shutil, subprocess, sys, tempfile, time

here = os.path.dirname(os.path.abspath(__file__))
root = os.path.normpath(os.path.join(here, '..', '..'))
sys.path.insert(0, here)
from release_copy import release_copy  # noqa: E402

# Window pixels of the default 540x960 window: the menu's Play, level 1's spool, the win popup's
# Continue, and a corner inside the interstitial's close button that no game button covers.
PLAY, SPOOL, CONTINUE, CLOSE = (270, 600), (470, 420), (270, 667), (25, 25)
FIRST, CYCLE = 620, 560


def script(levels):
    lines = [f'420 tap {PLAY[0]} {PLAY[1]}']
    t = FIRST
    for _ in range(levels):
        lines += [f'{t} down {SPOOL[0]} {SPOOL[1]}', f'{t + 180} up {SPOOL[0]} {SPOOL[1]}',
                  f'{t + 330} tap {CONTINUE[0]} {CONTINUE[1]}', f'{t + 430} tap {CLOSE[0]} {CLOSE[1]}']
        t += CYCLE
    return '\n'.join(lines) + '\n'


def rss_kb(pid):
    with open(f'/proc/{pid}/status') as f:
        for line in f:
            if line.startswith('VmRSS:'):
                return int(line.split()[1])
    return None


def slope_mb_per_min(samples):
    n = len(samples)
    mt = sum(t for t, _ in samples) / n
    mr = sum(r for _, r in samples) / n
    var = sum((t - mt) ** 2 for t, _ in samples)
    return sum((t - mt) * (r - mr) for t, r in samples) / var * 60 / 1024 if var else 0.0


def main():
    parser = argparse.ArgumentParser(usage=__doc__)
    parser.add_argument('minutes', type=float)
    parser.add_argument('--warmup', type=float, default=5)
    parser.add_argument('--interval', type=float, default=5)
    parser.add_argument('--samples')
    args = parser.parse_args()
    with tempfile.TemporaryDirectory() as scratch:
        copy = release_copy(scratch)
        levels = os.path.join(copy, 'assets', 'levels')
        first = os.path.join(levels, 'level-00.png')
        for name in os.listdir(levels):
            if name.endswith('.png') and name != 'level-00.png':
                shutil.copyfile(first, os.path.join(levels, name))
        session = os.path.join(scratch, 'session.txt')
        with open(session, 'w') as f:
            f.write(script(int(args.minutes * 60 * 60 / CYCLE) + 10))
        log = open(os.path.join(scratch, 'game.log'), 'w')
        game = subprocess.Popen(['dotnet', os.path.join(copy, 'Spindrel.Desktop.dll'), '--data-dir',
                                 os.path.join(scratch, 'data'), '--country', 'US', '--ads', 'close=0.5',
                                 '--script', session], stdout=log, stderr=subprocess.STDOUT)
        samples, start = [], time.monotonic()
        try:
            while game.poll() is None and time.monotonic() - start < args.minutes * 60:
                if (kb := rss_kb(game.pid)) is not None:
                    samples.append((time.monotonic() - start, kb))
                time.sleep(args.interval)
        finally:
            game.terminate()
            try:
                game.wait(timeout=30)
            except subprocess.TimeoutExpired:
                game.kill()
                game.wait()
            log.close()
        with open(os.path.join(scratch, 'game.log')) as f:
            won = sum('TrackLevelComplete' in line for line in f)
    if args.samples:
        with open(args.samples, 'w') as f:
            f.writelines(f'{t:.0f} {kb}\n' for t, kb in samples)
    after = [(t, kb) for t, kb in samples if t >= args.warmup * 60]
    if len(after) < 2:
        sys.exit('too few samples after the warm-up')
    mb = [kb / 1024 for _, kb in after]
    print(f'{len(samples)} samples every {args.interval:g} s, {won} levels won; after {args.warmup:g} min: '
          f'start {mb[0]:.1f} MB, end {mb[-1]:.1f} MB, max {max(mb):.1f} MB, min {min(mb):.1f} MB, '
          f'slope {slope_mb_per_min(after):+.3f} MB/min')


if __name__ == '__main__':
    main()
