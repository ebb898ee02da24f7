#!/usr/bin/env bash
# Screenshots of the fresh shop, of the shop after ten minutes and after an hour of autopilot play, and of
# the full shop with the cook on the upgrade pad, at three window sizes, each in a real window on a private
# X server.
# Usage: tools/screenshots.sh [OUT_DIR] (default shots/).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-shots}")
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Ovenwright.Desktop -c Release -nologo -v q >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
game=(dotnet src/Ovenwright.Desktop/bin/Release/net10.0/ovenwright.dll)

# Ten minutes of the autopilot build half the first shop, an hour the whole of it.
"${game[@]}" --headless --seed 1 --autopilot --seconds 600 --data-dir "$work/mid" --log "$work/mid.log" 2>/dev/null
"${game[@]}" --headless --seed 1 --autopilot --seconds 3600 --data-dir "$work/full" --log "$work/full.log" 2>/dev/null
# A returning player is welcomed back with the away bonus first: take it, so the picture shows the shop. The
# upgrade pad is a few steps from where the cook starts.
echo '[{"t": 0.5, "click": "Take"}]' >"$work/back.json"
echo '[{"t": 0.5, "click": "Take"}, {"t": 1.0, "walkTo": [4.2, -1.4]}]' >"$work/upgrades.json"

for size in 1280x720 800x600 1280x400; do
  for shot in fresh mid full upgrades; do
    # Each shot plays on a copy, so every picture starts from the same save.
    rm -rf "$work/run"
    mkdir -p "$work/run"
    extra=()
    case "$shot" in
      mid) cp "$work/mid/prefs.db" "$work/run/"; extra=(--input "$work/back.json") ;;
      # After an hour the autopilot has moved on to the next shops; the pictures are of the first one, full.
      full) cp "$work/full/prefs.db" "$work/run/"; extra=(--scene onPlay_1 --input "$work/back.json") ;;
      upgrades) cp "$work/full/prefs.db" "$work/run/"; extra=(--scene onPlay_1 --input "$work/upgrades.json") ;;
    esac
    xvfb-run -a -s "-screen 0 ${size}x24" "${game[@]}" --data-dir "$work/run" --window "$size" --seed 1 --no-ads \
      --seconds 4 "${extra[@]}" --screenshot "$out/$shot-$size.png" 2>"$work/run.log" || { cat "$work/run.log" >&2; exit 1; }
    echo "$out/$shot-$size.png"
  done
done
