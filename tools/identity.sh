#!/usr/bin/env bash
# Seeded autopilot runs whose timeline, store and scene dumps must not change across a refactor. Three runs on
# the runtime build: 1,800 s from an empty save; 3,500 s from an empty save (stages 1 and 2 finished), whose
# store seeds the third; 1,800 s on that save, which travels to stage 3. Compare two folders with `diff -r`.
#   tools/identity.sh OUT_DIR
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: tools/identity.sh OUT_DIR}
mkdir -p "$out"
out=$(cd "$out" && pwd)
dotnet build src/Ovenwright.Desktop -c Release -nologo -v q >/dev/null
game=(dotnet src/Ovenwright.Desktop/bin/Release/net10.0/ovenwright.dll --headless --seed 1 --autopilot)
run() { # NAME SECONDS [EXTRA...]
  local name=$1 seconds=$2 data
  shift 2
  data=$(mktemp -d)
  "${game[@]}" --seconds "$seconds" --data-dir "$data" --timeline "$out/$name.timeline.csv" \
    --dump-store "$out/$name.store.json" --dump-scene "$out/$name.scene.json" "$@" >/dev/null 2>&1
  rm -rf "$data"
}
run fresh 1800
run two-stages 3500
run stage3 1800 --import-store "$out/two-stages.store.json"
echo "dumps in $out"
