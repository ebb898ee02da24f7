#!/usr/bin/env bash
# Checks a release archive as a player's machine would see it: unpacks it in a temporary folder, checks what is
# inside (every file the game needs, nothing left over from the build, a valid desktop entry and metainfo), then
# plays it headless with no dotnet on PATH and no .NET in the environment, and compares its seeded timeline with
# the runtime build's of the same tree, which must be the same.
# Usage: tools/check-release.sh dist/ovenwright-<version>-linux-x64.tar.gz
set -euo pipefail
cd "$(dirname "$0")/.."
archive=$(realpath "$1")
id=com.ovenwright.game
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
fail() { echo "check-release: $*" >&2; exit 1; }

tar -xzf "$archive" -C "$tmp"
top=$(ls "$tmp")
[ "$(echo "$top" | wc -l)" -eq 1 ] || fail "the archive must hold one folder, not: $top"
base=$(basename "$archive" -linux-x64.tar.gz)
[ "$top" = "$base" ] || fail "the archive's folder is $top, not $base"
dir=$tmp/$top

for f in ovenwright libraylib.so libe_sqlite3.so install.sh uninstall.sh LICENSE THIRD-PARTY-NOTICES.txt \
    licenses/Apache-2.0.txt content/stages/stage01.json content/stages/stage12.json content/strings/en.json content/fonts/DejaVuSans.ttf \
    content/fonts/DejaVuSans-Bold.ttf content/fonts/LICENSE-DejaVu.txt content/icons/ovenwright-64.png \
    share/applications/$id.desktop share/metainfo/$id.metainfo.xml share/icons/hicolor/scalable/apps/$id.svg; do
  [ -f "$dir/$f" ] || fail "$f is missing"
done
for size in 16 24 32 48 64 128 256 512; do
  [ -f "$dir/share/icons/hicolor/${size}x${size}/apps/$id.png" ] || fail "the ${size}x${size} icon is missing"
done
for f in ovenwright install.sh uninstall.sh; do [ -x "$dir/$f" ] || fail "$f is not executable"; done
leftovers=$(cd "$dir" && find . \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dll' -o -name '*.a' -o -name '*.o' \
  -o -name '*.json' ! -path './content/stages/*' ! -path './content/strings/*' -o -name '*.xml' ! -name '*.metainfo.xml' -o -name obj -o -name bin \) -print)
[ -z "$leftovers" ] || fail "build leftovers inside: $leftovers"
for notice in raylib GLFW SQLite SQLitePCLRaw Microsoft.Data.Sqlite DejaVu ".NET runtime"; do
  grep -q "$notice" "$dir/THIRD-PARTY-NOTICES.txt" || fail "THIRD-PARTY-NOTICES.txt does not name $notice"
done
grep -q "MIT License" "$dir/LICENSE" || fail "LICENSE is not the MIT licence"
desktop-file-validate "$dir/share/applications/$id.desktop" || fail "the desktop entry does not validate"
appstreamcli validate --no-net "$dir/share/metainfo/$id.metainfo.xml" >"$tmp/appstream.log" 2>&1 \
  || { cat "$tmp/appstream.log" >&2; fail "the metainfo does not validate"; }
file -b "$dir/ovenwright" | grep -q "ELF 64-bit LSB.*x86-64" || fail "the program is not an x86-64 ELF"

# A machine with no .NET: an empty PATH and nothing of the build's environment.
mkdir "$tmp/bin" "$tmp/home"
play() { env -i HOME="$tmp/home" PATH="$tmp/bin" "$dir/ovenwright" "$@"; }
play --version | grep -qx "Ovenwright ${top#ovenwright-} (commit [0-9a-f]*)" || fail "--version says: $(play --version)"
runs=(--headless --autopilot --seed 24 --seconds 120)
play "${runs[@]}" --timeline "$tmp/release.csv" >"$tmp/release.log" 2>&1 \
  || { cat "$tmp/release.log" >&2; fail "the released program did not play headless"; }
# The player's save and log land where the desktop keeps them.
[ -f "$tmp/home/.local/share/ovenwright/prefs.db" ] || fail "no save in ~/.local/share/ovenwright"
head -1 "$tmp/home/.local/state/ovenwright/ovenwright.log" | grep -q "Ovenwright ${top#ovenwright-} (commit" \
  || fail "the log in ~/.local/state/ovenwright does not open with the version"

dotnet build src/Ovenwright.Desktop -c Release -nologo -v q >"$tmp/build.log" 2>&1 || { cat "$tmp/build.log" >&2; fail "the runtime build failed"; }
dotnet src/Ovenwright.Desktop/bin/Release/net10.0/ovenwright.dll "${runs[@]}" --data-dir "$tmp/jit" --timeline "$tmp/runtime.csv" \
  >/dev/null 2>&1 || fail "the runtime build did not play headless"
cmp -s "$tmp/release.csv" "$tmp/runtime.csv" || { diff "$tmp/release.csv" "$tmp/runtime.csv" | head >&2; fail "the released program's timeline differs from the runtime build's"; }
echo "check-release: $(basename "$archive") is complete and plays the same as the runtime build ($(wc -l <"$tmp/release.csv") timeline rows)"
