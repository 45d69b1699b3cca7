#!/usr/bin/env python3
"""Play-scene frame rate in the window, builds side by side: each round plays every level on every game
(a frostlane.dll or an executable) for SECONDS, the games alternating which goes first, and reads the run's
own "Frames: N in S s (F fps)". Needs a display ($DISPLAY, e.g. Xvfb at 1280x720). Prints the medians and
their ratio to the first game.
usage: tools/measure/window-fps.py ROUNDS SECONDS 1,8,14 name=GAME [name=GAME ...]"""
import os, re, statistics, subprocess, sys, tempfile

rounds, seconds, levels = int(sys.argv[1]), sys.argv[2], sys.argv[3].split(',')
games = [a.split('=', 1) for a in sys.argv[4:]]
work = tempfile.mkdtemp()
script = os.path.join(work, 'none.txt')  # an input script, so the first-run screen stays away
open(script, 'w').close()
fps = {}
for r in range(rounds):
    for level in levels:
        for name, game in (games if r % 2 == 0 else games[::-1]):
            command = (['dotnet', game] if game.endswith('.dll') else [game]) + [
                '--scene', 'GamePlay', '--level', level, '--seconds', seconds,
                '--data-dir', os.path.join(work, name), '--input-script', script, '--log', '-']
            out = subprocess.run(command, capture_output=True, text=True, timeout=300).stdout
            m = re.search(r'Frames: \d+ in [\d.]+ s \(([\d.]+) fps\)', out)
            fps.setdefault((level, name), []).append(float(m.group(1)) if m else float('nan'))
            print(f'round {r} level {level} {name}: {fps[(level, name)][-1]}', flush=True)
for level in levels:
    first = statistics.median(fps[(level, games[0][0])])
    print(f'level {level}: ' + '  '.join(
        f'{name} {statistics.median(fps[(level, name)]):.1f} fps ({statistics.median(fps[(level, name)]) / first:.2f}x)' for name, _ in games))
