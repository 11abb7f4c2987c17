#!/usr/bin/env bash
# The Space-only figures: each level on a fresh data folder, headless, fired from the resting aim until it ends.
# Usage: tests/scripts/space-only-figures.sh [first level] [last level] [parallel runs]
set -euo pipefail
cd "$(dirname "$0")/../.."
first=${1:-1}; last=${2:-10}; jobs=${3:-5}
dotnet build -c Release src/VoxelSiege >/dev/null
game=src/VoxelSiege/bin/Release/net10.0/VoxelSiege.dll
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
run() {
    local level=$1 script=tests/scripts/space-only.txt
    [ "$level" -eq 1 ] && script=tests/scripts/space-only-level1.txt
    dotnet "$game" --headless --data-dir "$scratch/$level" --region US --level "$level" --input "$script" \
        --frames 21000 --report "$scratch/$level.json" >/dev/null 2>&1 || true
}
export -f run; export game scratch
seq "$first" "$last" | xargs -P "$jobs" -I{} bash -c 'run {}'
printf '%-6s %-6s %-6s %s\n' level stars shots ratio
for level in $(seq "$first" "$last"); do
    python3 - "$scratch/$level.json" "$level" <<'PY'
import json, sys
played = json.load(open(sys.argv[1]))["levels"]
r = next((p for p in played if p["level"] == int(sys.argv[2])), None)
print(f'{sys.argv[2]:<6} ' + (f'{r["stars"]:<6} {r["shots"]:<6} {r["ratio"]:.2f}' if r else 'no result'))
PY
done
