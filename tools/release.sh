#!/usr/bin/env bash
# Builds the archives players download, one per platform, into artifacts/release/:
#   kestrune-<version>-linux-x64.tar.gz   the game's folder, a .desktop entry and the icon at the usual sizes
#   kestrune-<version>-win-x64.zip        the game's folder; the executable carries the icon
#   kestrune-<version>-osx-arm64.zip      Kestrune.app (not signed: see the README for the first start)
#   kestrune-<version>-osx-x64.zip        Kestrune.app for Intel Macs
# Usage: tools/release.sh [RID ...]   (default: all four)
set -euo pipefail
cd "$(dirname "$0")/.."

all_rids=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  [[ " ${all_rids[*]} " == *" $rid "* ]] || { echo "release: unknown platform '$rid'; the platforms are: ${all_rids[*]}" >&2; exit 2; }
done

# The version is set once, in Directory.Build.props.
version=$(dotnet msbuild src/Kestrune -getProperty:Version)
out=artifacts/release
work=$out/work
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="kestrune-$version-$rid"
  build="$work/$rid/build"
  stage="$work/$rid/stage"
  rm -rf "$work/$rid" "$out/$name.tar.gz" "$out/$name.zip"
  echo "release: publishing $rid"
  dotnet publish src/Kestrune -c Release -r "$rid" -o "$build" -nologo -v:q
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      cp -a "$build" "$stage/$name"
      cp packaging/linux/kestrune.desktop packaging/linux/install-desktop-entry.sh "$stage/$name/"
      for png in packaging/icons/kestrune-*.png; do
        size=${png##*kestrune-}; size=${size%.png}
        mkdir -p "$stage/$name/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$stage/$name/icons/hicolor/${size}x${size}/apps/kestrune.png"
      done
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      cp -a "$build" "$stage/$name"
      (cd "$stage" && zip -qr -X "../../../$name.zip" "$name")
      ;;
    osx-*)
      # The executable and the runtime beside it in Contents/MacOS; the game finds its content in Resources.
      app="$stage/Kestrune.app/Contents"
      mkdir -p "$app/Resources"
      cp -a "$build" "$app/MacOS"
      mv "$app/MacOS/content" "$app/Resources/content"
      cp packaging/icons/kestrune.icns "$app/Resources/"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
      (cd "$stage" && zip -qry -X "../../../$name.zip" Kestrune.app)
      ;;
  esac
done
rm -rf "$work"
for rid in "${rids[@]}"; do
  ls -l "$out"/kestrune-"$version"-"$rid".* | awk '{printf "release: %s  %.1f MB\n", $NF, $5 / 1048576}'
done
