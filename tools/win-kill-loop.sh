#!/usr/bin/env bash
# Kills the real game with SIGKILL 0-120 ms after it wins level 1, ROUNDS times, and checks what each kill left
# in preferences.json: a win is kept whole (unlock, coins and best score) or not at all, never in part.
# Usage: tools/win-kill-loop.sh [ROUNDS]   (default 200; GAME=path/to/frostlane checks that build instead)
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-200}

if [ -n "${GAME:-}" ]; then game=$(realpath "$GAME")
else
  dotnet build src/Frostlane -c Release -v quiet -nologo >/dev/null || { echo "build failed"; exit 1; }
  game="$PWD/src/Frostlane/bin/Release/net10.0/frostlane"
fi
script="$PWD/tests/Frostlane.Game.Tests/Fixtures/Levels/level01.txt"
data=$(mktemp -d /tmp/frostlane-winkill-XXXXXX)
trap 'rm -rf "$data"' EXIT
whole=0 none=0 partial=0

for i in $(seq "$rounds"); do
  # The sound cache stays between rounds, so each start is quick; the progress starts afresh.
  rm -f "$data"/preferences.json* "$data"/frostlane*.log
  coproc GAMERUN { exec "$game" --headless --scene GamePlay --level 1 --input-script "$script" --seconds 30 --log - --data-dir "$data" 2>&1; }
  pid=$GAMERUN_PID
  while IFS= read -r line <&"${GAMERUN[0]}"; do
    [[ $line == *"Level completed: 1"* ]] && break
  done
  sleep "0.$(printf '%03d' $((RANDOM % 121)))"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  prefs="$data/preferences.json"
  kept=0
  for key in '"UnlockLevel"' '"score"' '"best_score_1"'; do grep -q "$key" "$prefs" 2>/dev/null && kept=$((kept + 1)); done
  case $kept in
    3) whole=$((whole + 1)) ;;
    0) none=$((none + 1)) ;;
    *) partial=$((partial + 1)); echo "round $i: only $kept of the win's 3 values kept"; cat "$prefs" ;;
  esac
done

echo "$rounds kills after a win: $whole kept whole, $none kept nothing, $partial kept in part"
[ "$partial" = 0 ]
