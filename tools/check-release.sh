#!/usr/bin/env bash
# Checks the archives tools/release.sh wrote, as a player would meet them:
#  - linux-x64: unpacked into an empty folder and run there under Xvfb with no .NET anywhere it could find
#    (DOTNET_ROOT an empty folder, no SDK on PATH): 120 frames, then the picture must not be blank;
#  - win-x64 and osx-arm64 (when built): each holds its executable, the native raylib library and content/.
# Usage: tools/check-release.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Kestrune -getProperty:Version)
out=$(pwd)/artifacts/release
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

fail() { echo "check-release: $*" >&2; exit 1; }

need() {
  local root=$1; shift
  for path in "$@"; do
    [ -e "$root/$path" ] || fail "$(basename "$root") lacks $path"
  done
}

check_linux() {
  local archive="$out/kestrune-$version-linux-x64.tar.gz" dir="$scratch/linux/player"
  [ -f "$archive" ] || fail "no $archive"
  mkdir -p "$dir" "$scratch/linux/no-dotnet" "$scratch/linux/data"
  tar -C "$dir" -xzf "$archive"
  local game="$dir/kestrune-$version-linux-x64"
  need "$game" Kestrune libraylib.so content/StreamingAssets content/Icon/Kestrune.png kestrune.desktop icons/hicolor/256x256/apps/kestrune.png
  # The game sees no .NET anywhere: DOTNET_ROOT and PATH are an empty folder, so a build that needs an installed
  # runtime fails here. Xvfb must not reset when the game's probe window, its only client, closes: the real window
  # connecting during the reset would fail now and then (a desktop never resets under its clients).
  local shot="$scratch/linux/first.png" empty="$scratch/linux/no-dotnet"
  (cd "$game" && xvfb-run -a -s "-screen 0 1920x2160x24 -noreset" \
    env -u DOTNET_ROOT_X64 DOTNET_ROOT="$empty" PATH="$empty" ./Kestrune --data-dir "$scratch/linux/data" --frames 120 --screenshot "$shot") \
    > "$scratch/linux/run.log" 2>&1 || { cat "$scratch/linux/run.log" >&2; fail "the unpacked Linux build did not run"; }
  [ -f "$shot" ] || fail "the Linux build wrote no screenshot"
  mkdir -p artifacts/screenshots && cp "$shot" artifacts/screenshots/release-linux-x64.png
  python3 - "$shot" <<'PY' || fail "the Linux build's picture is blank"
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
pos, chunks, width = 8, b"", 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        channels = {2: 3, 6: 4}[colour]
        assert depth == 8, "not 8 bits a channel"
    elif kind == b"IDAT":
        chunks += body
    pos += 12 + length
raw, stride = zlib.decompress(chunks), width * channels
rows, previous = [], bytearray(stride)
for y in range(height):
    kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        left = line[i - channels] if i >= channels else 0
        up, corner = previous[i], previous[i - channels] if i >= channels else 0
        if kind == 1: line[i] = (line[i] + left) & 255
        elif kind == 2: line[i] = (line[i] + up) & 255
        elif kind == 3: line[i] = (line[i] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - corner
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
            line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
    rows.append(bytes(line)); previous = line
counts = {}
for line in rows[::4]:
    for x in range(0, stride, channels * 4):
        pixel = line[x:x + 3]
        counts[pixel] = counts.get(pixel, 0) + 1
sampled = sum(counts.values())
commonest = max(counts.values())
print(f"check-release: Linux picture {width} x {height}: {len(counts)} colours in {sampled} sampled pixels, the commonest covers {commonest * 100 // sampled}%")
sys.exit(0 if len(counts) >= 16 and commonest < sampled * 0.9 else 1)
PY
}

check_windows() {
  local archive="$out/kestrune-$version-win-x64.zip" dir="$scratch/win"
  [ -f "$archive" ] || fail "no $archive"
  mkdir -p "$dir" && unzip -q "$archive" -d "$dir"
  need "$dir/kestrune-$version-win-x64" Kestrune.exe raylib.dll coreclr.dll content/StreamingAssets content/Icon/Kestrune.png
  echo "check-release: win-x64 holds Kestrune.exe, raylib.dll, the runtime and content/"
}

check_mac() {
  local rid=$1 archive="$out/kestrune-$version-$1.zip" dir="$scratch/$1"
  [ -f "$archive" ] || fail "no $archive"
  mkdir -p "$dir" && unzip -q "$archive" -d "$dir"
  local app="$dir/Kestrune.app/Contents"
  need "$dir/Kestrune.app" Contents/Info.plist Contents/MacOS/Kestrune Contents/MacOS/libraylib.dylib Contents/MacOS/libcoreclr.dylib \
    Contents/Resources/kestrune.icns Contents/Resources/content/StreamingAssets
  [ -x "$app/MacOS/Kestrune" ] || fail "$rid: Contents/MacOS/Kestrune is not executable"
  grep -q "<string>$version</string>" "$app/Info.plist" || fail "$rid: Info.plist does not carry version $version"
  echo "check-release: $rid holds Kestrune.app with its executable, libraylib.dylib, the runtime, the icon and content/"
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64) check_linux ;;
    win-x64) check_windows ;;
    osx-*) check_mac "$rid" ;;
    *) fail "unknown platform '$rid'" ;;
  esac
done
echo "check-release: ${rids[*]} passed"
