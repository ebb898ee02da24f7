#!/usr/bin/env bash
# Screenshots of the fresh shop, of the shop after ten minutes and after an hour of autopilot play, of the
# full shop with the cook on the upgrade pad, of stage 2 built up, of a late shop (stage 5) built up and of
# the half-built first shop zoomed out as far as the wheel goes, at four window sizes, each in a real window on a private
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
# Over five and a half hours it builds stage 2 and stage 5 whole and moves on to stage 6.
"${game[@]}" --headless --seed 1 --autopilot --seconds 20000 --data-dir "$work/late" --log "$work/late.log" 2>/dev/null
# A returning player is welcomed back with the away bonus first: take it, so the picture shows the shop. The
# upgrade pad is a few steps from where the cook starts.
echo '[{"t": 0.5, "click": "Take"}]' >"$work/back.json"
echo '[{"t": 0.5, "click": "Take"}, {"t": 1.0, "walkTo": [4.2, -1.4]}]' >"$work/upgrades.json"
echo '{"keys": {"CameraZoom": {"type": "float", "value": 1.8}}}' >"$work/zoomed.json"

for size in 1280x720 1920x1080 800x600 1280x400; do
  for shot in fresh mid full upgrades stage2 late zoomed; do
    # Each shot plays on a copy, so every picture starts from the same save.
    rm -rf "$work/run"
    mkdir -p "$work/run"
    extra=()
    case "$shot" in
      mid) cp "$work/mid/prefs.db" "$work/run/"; extra=(--input "$work/back.json") ;;
      # After an hour the autopilot has moved on to the next shops; the pictures are of the first one, full.
      full) cp "$work/full/prefs.db" "$work/run/"; extra=(--scene onPlay_1 --input "$work/back.json") ;;
      upgrades) cp "$work/full/prefs.db" "$work/run/"; extra=(--scene onPlay_1 --input "$work/upgrades.json") ;;
      stage2) cp "$work/late/prefs.db" "$work/run/"; extra=(--scene onPlay_2 --input "$work/back.json") ;;
      late) cp "$work/late/prefs.db" "$work/run/"; extra=(--scene onPlay_5 --input "$work/back.json") ;;
      # The late saves are as wide as the wheel goes already; the half-built first shop is looked at from there.
      zoomed) cp "$work/mid/prefs.db" "$work/run/"; extra=(--import-store "$work/zoomed.json" --input "$work/back.json") ;;
    esac
    xvfb-run -a -s "-screen 0 ${size}x24" "${game[@]}" --data-dir "$work/run" --window "$size" --seed 1 --no-ads \
      --seconds 4 "${extra[@]}" --screenshot "$out/$shot-$size.png" 2>"$work/run.log" || { cat "$work/run.log" >&2; exit 1; }
    echo "$out/$shot-$size.png"
  done
done
