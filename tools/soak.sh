#!/usr/bin/env bash
# A day of game time headless, the autopilot playing: memory, pools and the money ledger are sampled every
# game minute, and the run passes when memory and pools stay flat after the first hour, nothing is logged
# as an error and the wallet always equals the ledger to the cent. Not part of ./test.
#   tools/soak.sh [HOURS] [CSV]     (default 24 game hours, samples to soak.csv)
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run -c Release --project bench/Ovenwright.Bench -- soak --hours "${1:-24}" --out "${2:-soak.csv}"
