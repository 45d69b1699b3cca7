#!/usr/bin/env bash
# Headless speed and start, builds side by side: for each round and each game (a frostlane.dll or an
# executable), 600 s of level 8 and a run of no seconds, each game with its own data folder (games sharing
# one wipe each other's sound cache). Prints both wall times, their difference, and the run's own
# "N frames in T s" and "first frame X s after launch" where the game logs them.
# usage: tools/measure/headless-speed.sh ROUNDS GAME [GAME...]
set -euo pipefail
rounds=$1; shift
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
run() { local game=$1; shift; if [[ $game == *.dll ]]; then dotnet "$game" "$@"; else "$game" "$@"; fi; }
now() { date +%s.%N; }
i=0; for game in "$@"; do run "$game" --headless --scene GamePlay --level 8 --seconds 0 --data-dir "$work/d$i" >/dev/null 2>&1; i=$((i+1)); done
for r in $(seq 1 "$rounds"); do
  i=0
  for game in "$@"; do
    t0=$(now); run "$game" --headless --scene GamePlay --level 8 --seconds 0 --data-dir "$work/d$i" --log - >"$work/zero" 2>&1
    t1=$(now); run "$game" --headless --scene GamePlay --level 8 --seconds 600 --data-dir "$work/d$i" --log - >"$work/long" 2>&1
    t2=$(now)
    own=$(grep -o '36000 frames in [0-9.]* s' "$work/long" | awk '{print $4}' || true)
    first=$(grep -o 'first frame [0-9.]* s' "$work/zero" | awk '{print $3}' || true)
    printf '%s %s zero=%.3f long=%.3f beyond-start=%.3f frames=%s first-frame=%s load=%s\n' "$r" "$game" \
      "$(echo "$t1-$t0" | bc)" "$(echo "$t2-$t1" | bc)" "$(echo "($t2-$t1)-($t1-$t0)" | bc)" "${own:--}" "${first:--}" "$(cut -d' ' -f1 /proc/loadavg)"
    i=$((i+1))
  done
done
