#!/usr/bin/env bash
# A day of game time headless, the autopilot playing and travelling from shop to shop: memory, pools and the
# money ledger are sampled every game minute. The run passes when RSS stays flat after the first hour, the
# live heap stays bounded from shop to shop and within each shop, the pool holds its start counts on every
# arrival and loses nothing, no shop left behind stays in memory, nothing is logged as an error and the
# wallet always equals the ledger to the cent. Not part of ./test.
#   tools/soak.sh [HOURS] [CSV]     (default 24 game hours, samples to soak.csv)
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run -c Release --project bench/Ovenwright.Bench -- soak --hours "${1:-24}" --out "${2:-soak.csv}"
