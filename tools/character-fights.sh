#!/usr/bin/env bash
# Plays the levels with characters (6 and 9) headless on many seeds and counts how they go:
#   idle  - no input at all for 120 s: the level must never be lost in that time;
#   ok    - the objective dismissed, then standing still for 120 s (figures only: who won the fight);
#   fixed - the level's fixture script: it must win.
# Usage: tools/character-fights.sh [first-seed] [last-seed]   (default 1 30); needs a built game.
# LEVELS="6" or MODES="idle ok" narrow the sweep; JOBS sets how many games run at once (4).
# Exits non-zero when an idle run is lost or a fixture run is lost before it is won.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
game="$here/src/Frostlane/bin/Debug/net10.0/frostlane.dll"
fixtures="$here/tests/Frostlane.Game.Tests/Fixtures/Levels"
first="${1:-1}"
last="${2:-30}"
jobs="${JOBS:-4}"
levels="${LEVELS:-6 9}"
modes="${MODES:-idle ok fixed}"
work="$(mktemp -d "${TMPDIR:-/tmp}/character-fights.XXXXXX")"
trap 'rm -rf "$work"' EXIT

[[ -f "$game" ]] || { echo "build the game first: dotnet build Frostlane.slnx" >&2; exit 2; }

printf '0.3 key Enter down\n0.4 key Enter up\n0.6 click OK\n' > "$work/ok.txt"

# One warm sound cache, linked into every run's data folder so no run renders the sounds again.
dotnet "$game" --headless --scene GamePlay --level 6 --seconds 0.1 --data-dir "$work/warm" > /dev/null

run() {
    local level="$1" seed="$2" mode="$3" dir="$work/$1-$2-$3" script=()
    mkdir -p "$dir" && cp -al "$work/warm/sound-cache" "$dir/"
    case "$mode" in
        ok) script=(--input-script "$work/ok.txt") ;;
        fixed) script=(--input-script "$fixtures/level0$level.txt") ;;
    esac
    dotnet "$game" --headless --scene GamePlay --level "$level" --seed "$seed" --seconds 120 \
        --data-dir "$dir" --log - "${script[@]}" > "$dir/out.txt" 2>&1 || true
    local died ended
    died="$(grep -oP '^info: \K.+(?= died$)' "$dir/out.txt" | paste -sd, - || true)"
    # The first ending counts: the villain may still catch a player on the complete screen (level 6).
    ended="$(grep -m1 -oP "^info: Level \K(failed|completed)(?=: $level$)" "$dir/out.txt" || true)"
    printf '%s %s %s ended=%s died=%s\n' "$level" "$seed" "$mode" "${ended:-no}" "${died:--}"
}
export -f run
export game fixtures work

for level in $levels; do for seed in $(seq "$first" "$last"); do for mode in $modes; do
    echo "$level $seed $mode"
done; done; done | xargs -P "$jobs" -L 1 bash -c 'run "$@"' _ | sort -k1,1n -k3,3 -k2,2n > "$work/results.txt"

cat "$work/results.txt"
echo
status=0
for level in $levels; do
    for mode in $modes; do
        rows="$(grep -c "^$level [0-9]* $mode " "$work/results.txt" || true)"
        lost="$(grep -c "^$level [0-9]* $mode ended=failed" "$work/results.txt" || true)"
        won="$(grep -c "^$level [0-9]* $mode ended=completed" "$work/results.txt" || true)"
        echo "level $level $mode: $rows runs, $lost lost, $won won"
        deaths="$(grep "^$level [0-9]* $mode " "$work/results.txt" | grep -oP 'died=\K.*' | tr ',' '\n' | grep -v '^-$' | sort | uniq -c | paste -sd';' - || true)"
        echo "    deaths: ${deaths:-none}"
        [[ "$mode" == idle && "$lost" != 0 ]] && status=1
        [[ "$mode" == fixed && "$won" != "$rows" ]] && status=1
    done
done
exit $status
