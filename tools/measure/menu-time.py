#!/usr/bin/env python3
"""Launch to the main menu in the window, builds side by side: each round starts every game (a frostlane.dll
or an executable) from its own data folder and reads "Scene shown: MainMenu, T s after launch"; for a build
that does not log it, the arrival of "Scene loaded: MainMenu" is timed from launch (about 0.02 s earlier).
Needs a display ($DISPLAY). Prints the medians.
usage: tools/measure/menu-time.py ROUNDS name=GAME [name=GAME ...]"""
import os, re, statistics, subprocess, sys, tempfile, time

rounds = int(sys.argv[1])
games = [a.split('=', 1) for a in sys.argv[2:]]
work = tempfile.mkdtemp()
script = os.path.join(work, 'none.txt')  # an input script, so the first-run screen stays away
open(script, 'w').close()
times = {}
for r in range(rounds):
    for name, game in (games if r % 2 == 0 else games[::-1]):
        command = (['dotnet', game] if game.endswith('.dll') else [game]) + [
            '--data-dir', os.path.join(work, name), '--input-script', script, '--seconds', '5.5', '--log', '-']
        started = time.monotonic()
        run = subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
        arrived = shown = None
        for line in run.stdout:
            if arrived is None and 'Scene loaded: MainMenu' in line: arrived = time.monotonic() - started
            m = re.search(r'Scene shown: MainMenu, ([\d.]+) s', line)
            if m: shown = float(m.group(1))
        run.wait()
        value = shown if shown is not None else arrived
        times.setdefault(name, []).append(value)
        print(f'round {r} {name}: {value:.3f} s ({"shown" if shown is not None else "arrival"})', flush=True)
for name, _ in games:
    print(f'{name}: median {statistics.median(times[name]):.3f} s, all ' + ' '.join(f'{t:.2f}' for t in sorted(times[name])))
