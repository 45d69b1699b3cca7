#!/usr/bin/env bash
# Builds the game for players: one self-contained folder per platform under dist/, no .NET needed
# on their machine. Usage: tools/publish.sh [RID...]   (default: every platform below)
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)

for rid in "${platforms[@]}"; do
  out="dist/$rid"
  rm -rf "$out"
  dotnet publish src/Frostlane -p:PublishProfile=Release -r "$rid" -o "$out" -nologo -v quiet
  if [[ $rid == linux-* ]]; then
    # Desktop launchers find the game by its .desktop entry and icon, shipped beside the binary.
    cp tools/linux/frostlane.desktop "$out/"
    dotnet run -c Release --project src/Frostlane -- --write-icon "$PWD/$out/frostlane.png" >/dev/null
  fi
  echo "$out: $(du -sh "$out" | cut -f1) ($(ls "$out" | tr '\n' ' '))"
done
