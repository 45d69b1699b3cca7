#!/usr/bin/env bash
# Runs the real game against a hostile data folder (full disk, read-only folder, odd files, a second copy)
# and checks each run ends as a player would want: a one-line message, never a stack trace or a hang.
# The full-disk and read-only cases need root (a small tmpfs in a private mount namespace); they are
# skipped otherwise. Usage: tools/fault-checks.sh   (GAME=path/to/frostlane checks that build instead of this tree's)
set -uo pipefail
cd "$(dirname "$0")/.."

if [ -n "${GAME:-}" ]; then game=$(realpath "$GAME")
else
  dotnet build src/Frostlane -c Release -v quiet -nologo >/dev/null || { echo "build failed"; exit 1; }
  game="$PWD/src/Frostlane/bin/Release/net10.0/frostlane"
fi
win_level_1=(--headless --scene GamePlay --level 1 --input-script "$PWD/tests/Frostlane.Game.Tests/Fixtures/Levels/level01.txt" --seconds 12 --log -)
work=$(mktemp -d /tmp/frostlane-faults-XXXXXX)
trap 'rm -rf "$work"' EXIT
passed=0 failed=0

# check NAME EXPECTED_EXIT PATTERN_IN_OUTPUT COMMAND...: the run must end within a minute with that exit,
# print the pattern, and print no stack trace.
check() {
  local name=$1 expected=$2 pattern=$3; shift 3
  local out rc
  if declare -F "$1" >/dev/null; then out=$("$@" 2>&1); else out=$(timeout 60 "$@" 2>&1); fi; rc=$?
  if [ "$rc" = "$expected" ] && grep -q -- "$pattern" <<<"$out" && ! grep -qE '^\s+at |Unhandled exception' <<<"$out"; then
    passed=$((passed + 1)); echo "ok    $name"
  else
    failed=$((failed + 1)); echo "FAIL  $name (exit $rc, wanted $expected and '$pattern')"; sed 's/^/      /' <<<"$out" | tail -15
  fi
}

# in_tmpfs SETUP COMMAND...: runs COMMAND with $work/tiny a 256 KiB tmpfs that SETUP has prepared.
in_tmpfs() {
  local setup=$1; shift
  unshare -m bash -c 'mount -t tmpfs -o size=256k tmpfs "$1" && cd "$1" && eval "$2" && shift 2 && exec timeout 60 "$@"' _ "$work/tiny" "$setup" "$@"
}

mkdir -p "$work/tiny"
if [ "$(id -u)" = 0 ] && unshare -m true 2>/dev/null; then
  fill='dd if=/dev/zero of=filler bs=4k 2>/dev/null; mkdir -p data'
  check "full disk: play goes on, the save is refused and said to be" 0 "No space left on device" \
    in_tmpfs "$fill" "$game" "${win_level_1[@]}" --data-dir "$work/tiny/data"
  check "read-only folder with no log: play goes on unsaved" 0 "cannot write the log" \
    in_tmpfs 'mkdir data && mount -o remount,ro .' "$game" "${win_level_1[@]}" --data-dir "$work/tiny/data"
  check "read-only folder holding a damaged file: it is kept, play goes on unsaved" 0 "could not be moved aside" \
    in_tmpfs 'mkdir data && echo damaged > data/preferences.json && mount -o remount,ro .' "$game" "${win_level_1[@]}" --data-dir "$work/tiny/data"
else
  echo "skip  full disk and read-only folders (need root and unshare)"
fi

mkdir -p "$work/dir/preferences.json"
check "preferences.json is a directory: play goes on unsaved" 0 "is a directory" "$game" "${win_level_1[@]}" --data-dir "$work/dir"
mkdir -p "$work/pipe" && mkfifo "$work/pipe/preferences.json"
check "preferences.json is a named pipe: no hang" 0 "is a named pipe" "$game" "${win_level_1[@]}" --data-dir "$work/pipe"
mkdir -p "$work/logpipe" && mkfifo "$work/logpipe/frostlane.log"
check "frostlane.log is a named pipe: no hang, play goes on without the log" 0 "is a named pipe" "$game" "${win_level_1[@]}" --data-dir "$work/logpipe"
mkdir -p "$work/lockdir/frostlane.lock"
check "frostlane.lock is a directory: one line naming it, exit 1" 1 "frostlane.lock' is a directory" "$game" --headless --seconds 1 --data-dir "$work/lockdir"
mkdir -p "$work/tmpdir/preferences.json.tmp"
check "a leftover preferences.json.tmp directory: the win is saved" 0 "Level completed: 1" "$game" "${win_level_1[@]}" --data-dir "$work/tmpdir"
if ! grep -q '"UnlockLevel"' "$work/tmpdir/preferences.json" 2>/dev/null; then failed=$((failed + 1)); echo "FAIL  the win beside a leftover temporary directory was not saved"; fi
check "a home folder that does not exist yet: the data folder is made in it" 0 "Run ended" \
  env -u XDG_DATA_HOME HOME="$work/newhome/deeper" "$game" --headless --seconds 1 --log -
if [ ! -f "$work/newhome/deeper/.local/share/frostlane/frostlane.log" ]; then failed=$((failed + 1)); echo "FAIL  no data folder made under the new home"; fi
mkfifo "$work/audio.wav"
check "--audio-out naming a named pipe: refused with one line" 2 "is a named pipe" "$game" --headless --seconds 1 --audio-out "$work/audio.wav" --data-dir "$work/audio"
touch "$work/file"
check "data folder under a file: one line, exit 1" 1 "is a file, not a folder" "$game" --headless --seconds 1 --data-dir "$work/file/data"
check "empty data folder name: refused" 2 "needs a file or folder name" "$game" --headless --seconds 1 --data-dir ""

# The command line and input scripts: refusals that end at once and say what is accepted.
check "input script that never ends (/dev/zero): refused" 2 "is a device, not a file" "$game" --headless --input-script /dev/zero
head -c 2000000 /dev/zero | tr '\0' '#' > "$work/huge.txt"
check "input script past the size limit: refused with its size" 2 "is 2000000 bytes" "$game" --headless --input-script "$work/huge.txt"
echo "0 key Shift down" > "$work/shift.txt"
check "unknown key in a script: the names are listed" 2 "LeftShift, RightShift" "$game" --headless --input-script "$work/shift.txt"
check "screenshot asked of a headless run: refused" 2 "does not go with --headless" "$game" --headless --screenshot "$work/x.png" --at 1
check "unknown scene: the scenes are listed, no parameter name" 2 "the build has: Splash" "$game" --headless --scene Nowhere --data-dir "$work/scene"
if timeout 60 "$game" --headless --scene Nowhere --data-dir "$work/scene" 2>&1 | grep -q "(Parameter"; then
  failed=$((failed + 1)); echo "FAIL  unknown scene message names a parameter"
fi

mkdir -p "$work/shared"
timeout 120 "$game" --headless --seconds 100000 --data-dir "$work/shared" >/dev/null 2>&1 &
first=$!
for _ in $(seq 50); do [ -e "$work/shared/frostlane.log" ] && break; sleep 0.1; done
check "second copy on one data folder: one line, exit 1" 1 "another copy of the game" "$game" --headless --seconds 1 --data-dir "$work/shared"
kill "$first" 2>/dev/null; wait "$first" 2>/dev/null

# Stop requests end the run in order: the scene closes, the log says so, exit 0. Background jobs of a script
# ignore SIGINT, so the game is started with the default handling back.
for sig in TERM INT HUP; do
  rm -rf "$work/signal"
  env --default-signal=INT "$game" --headless --data-dir "$work/signal" >/dev/null 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "Scene loaded" "$work/signal/frostlane.log" 2>/dev/null && break; sleep 0.1; done
  kill -"$sig" "$pid"
  ( sleep 30; kill -KILL "$pid" 2>/dev/null ) & watchdog=$!
  wait "$pid"; rc=$?
  kill "$watchdog" 2>/dev/null; wait "$watchdog" 2>/dev/null
  if [ "$rc" = 0 ] && grep -q "Stopped by SIG$sig" "$work/signal/frostlane.log" && tail -1 "$work/signal/frostlane.log" | grep -q "Run ended"; then
    passed=$((passed + 1)); echo "ok    SIG$sig ends the run in order, exit 0"
  else failed=$((failed + 1)); echo "FAIL  SIG$sig: exit $rc, log ends: $(tail -1 "$work/signal/frostlane.log" 2>/dev/null)"; fi
done

# The window: a display without OpenGL, one that goes away mid-run, and a first start with no sound card.
if command -v Xvfb >/dev/null && command -v xkill >/dev/null && command -v xdotool >/dev/null; then
  # Starts a virtual display on a number no other display uses and waits (up to 10 s, on a busy machine) until
  # it answers; sets $display to its name and $display_pid.
  start_display() {
    local n
    for n in $(seq 150 250); do
      [ -e "/tmp/.X$n-lock" ] && continue
      display=":$n"
      # No reset when the last client leaves: the game's display probe is one, and the window would find the server resetting.
      Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp -noreset "$@" >/dev/null 2>&1 &
      display_pid=$!
      for _ in $(seq 100); do DISPLAY=$display xwininfo -root >/dev/null 2>&1 && return; kill -0 "$display_pid" 2>/dev/null || break; sleep 0.1; done
    done
  }
  start_display -extension GLX
  check "display without OpenGL: one line, exit 1" 1 "no OpenGL support" env DISPLAY="$display" "$game" --seconds 2 --data-dir "$work/nogl"
  kill "$display_pid"
  start_display
  # Does COMMAND to the game's window once it shows (within 30 s): "xkill -id" drops the connection,
  # "xdotool windowclose" destroys the window under it.
  close_window_with() {
    ( for _ in $(seq 300); do
        id=$(DISPLAY=$display xwininfo -root -tree 2>/dev/null | awk '/"Frostlane"/ {print $1; exit}')
        [ -n "$id" ] && { sleep 1; DISPLAY=$display "$@" "$id" >/dev/null; exit; }
        sleep 0.1
      done ) &
  }
  for how in "xkill -id" "xdotool windowclose"; do
    rm -rf "$work/killed"
    close_window_with $how
    check "window closed from outside ($how): one line, exit 1" 1 "the display was lost" env DISPLAY="$display" "$game" --seconds 40 --data-dir "$work/killed"
    if tail -1 "$work/killed/frostlane.log" | grep -q "Run ended"; then passed=$((passed + 1)); echo "ok    the closed run's log ends with Run ended"
    else failed=$((failed + 1)); echo "FAIL  the closed run's log does not end with Run ended"; fi
  done
  out=$(DISPLAY=$display timeout 60 "$game" --seconds 2 --data-dir "$work/quiet" 2>&1)
  if [ -z "$out" ] || ! grep -qv '^frostlane' <<<"$out"; then passed=$((passed + 1)); echo "ok    a window run prints only the game's own lines"
  else failed=$((failed + 1)); echo "FAIL  a window run printed other lines:"; head -5 <<<"$out"; fi
  kill "$display_pid"
else
  echo "skip  window checks (need Xvfb, xkill and xdotool)"
fi

echo "$passed passed, $failed failed"
[ "$failed" = 0 ]
