#!/usr/bin/env bash
# Builds the game for players: a self-contained folder per platform under dist/ (no .NET needed on their
# machine) and from each a versioned archive, dist/frostlane-VERSION-RID.tar.gz (Linux) or .zip, holding
# the game, LICENSE, THIRD-PARTY-NOTICES.txt and a players' README.txt. Windows gets the game's icon and
# version info in its exe, macOS a Frostlane.app; both are checked before they are packed.
# Usage: tools/publish.sh [RID...]   (default: every platform below)
set -euo pipefail
cd "$(dirname "$0")/.."

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild src/Frostlane -getProperty:Version -nologo)
release=tools/release
font_licence=src/Frostlane.Game/Art/Fonts/Inter-LICENCE.txt
rule=$(printf '=%.0s' $(seq 104))
# The .NET runtime inside the game comes with its own list of what it holds from others.
runtime_version=$(dotnet msbuild src/Frostlane -getProperty:BundledNETCoreAppPackageVersion -nologo)
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')

# The icons are drawn by the game's own icon code, once, for every platform.
icons="$PWD/dist/icons"
mkdir -p "$icons"
dotnet build src/Frostlane -c Release -nologo -v quiet >/dev/null
for icon in frostlane.png frostlane.ico frostlane.icns; do
  dotnet src/Frostlane/bin/Release/net10.0/frostlane.dll --write-icon "$icons/$icon"
done

# Prints a notice's heading.
heading() { printf '\n%s\n%s\n%s\n' "$rule" "$1" "$rule"; }

# Copies what every archive holds beside the game into folder $1, for platform $2.
add_papers() {
  local runtime_notices="$packages/microsoft.netcore.app.runtime.$2/$runtime_version/THIRD-PARTY-NOTICES.TXT"
  [ -f "$runtime_notices" ] || { echo "no .NET runtime notices at $runtime_notices"; exit 1; }
  cp LICENSE "$1/"
  { cat "$release/THIRD-PARTY-NOTICES.txt"
    heading "Inter font — SIL Open Font License 1.1"; cat "$font_licence"
    heading "What the .NET runtime $runtime_version holds from others, in its own words"; cat "$runtime_notices"
  } > "$1/THIRD-PARTY-NOTICES.txt"
  sed "s/@VERSION@/$version/" "$release/README.txt" > "$1/README.txt"
}

for rid in "${platforms[@]}"; do
  out="dist/$rid" name="frostlane-$version-$rid"
  package="dist/package/$name"
  rm -rf "$out" "$package" "dist/$name".*
  icon_option=()
  [[ $rid == win-* ]] && icon_option=(-p:ApplicationIcon="$icons/frostlane.ico")
  dotnet publish src/Frostlane -p:PublishProfile=Release -r "$rid" -o "$out" -nologo -v quiet "${icon_option[@]}"
  mkdir -p "$package"
  case $rid in
    linux-*)
      # Desktop launchers find the game by its .desktop entry and icon, shipped beside the binary.
      cp -r "$out"/. "$package/"
      cp tools/linux/frostlane.desktop "$icons/frostlane.png" "$package/"
      add_papers "$package" "$rid"
      tar -czf "dist/$name.tar.gz" -C dist/package "$name"
      archive="dist/$name.tar.gz" ;;
    win-*)
      dotnet run --project "$release/PeCheck" -c Release -- "$out/frostlane.exe" Frostlane
      cp -r "$out"/. "$package/"
      add_papers "$package" "$rid"
      (cd dist/package && zip -qr "../$name.zip" "$name")
      archive="dist/$name.zip" ;;
    osx-*)
      app="$package/Frostlane.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      cp -r "$out"/. "$app/Contents/MacOS/"
      # Only code belongs in MacOS/; the font's licence goes with the other resources.
      mv "$app/Contents/MacOS"/*.txt "$app/Contents/Resources/"
      cp "$icons/frostlane.icns" "$app/Contents/Resources/"
      # The app asks for no older macOS than its libraries were built for, or it would not start there.
      minimum=$(python3 "$release/macos-minimum.py" "$app/Contents/MacOS"/*)
      sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_SYSTEM@/$minimum/" "$release/Info.plist" > "$app/Contents/Info.plist"
      python3 "$release/check-macos-app.py" "$app"
      add_papers "$package" "$rid"
      # -y keeps links as links; zip keeps the executable bit, which Finder needs.
      (cd dist/package && zip -qry "../$name.zip" "$name")
      archive="dist/$name.zip" ;;
  esac
  echo "$archive: $(du -h "$archive" | cut -f1) ($(cd dist/package && find "$name" -maxdepth 1 -mindepth 1 -printf '%f ' ))"
done
