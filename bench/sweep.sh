#!/usr/bin/env bash
# A sweep of seeds of the longest stage (0-2) with the whole-battle benchmark's plan
# (bench/plans/stage0-2.json), played two ways: one `battle --seeds A-B` command, and one
# `battle --seed N` command per seed, one after another. Prints the wall time of each and their ratio.
#
#   bench/sweep.sh [COUNT]      (100 by default)
set -euo pipefail
count=${1:-100}
here=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$here/src/Varrowin" -v q -nologo >/dev/null
dll="$here/src/Varrowin/bin/Release/net10.0/Varrowin.dll"
work=$(mktemp -d "${TMPDIR:-/tmp}/varrowin-sweep-XXXXXX")
trap 'rm -rf "$work"' EXIT
cp "$here/bench/plans/stage0-2.json" "$work/plan.json"
last=$((count - 1))
start=$(date +%s.%N)
dotnet "$dll" battle --stage 0-2 --seeds "0-$last" --plan "$work/plan.json" > "$work/sweep.txt"
middle=$(date +%s.%N)
for seed in $(seq 0 "$last"); do
  dotnet "$dll" battle --stage 0-2 --seed "$seed" --plan "$work/plan.json" > /dev/null
done
end=$(date +%s.%N)
awk -v a="$start" -v b="$middle" -v c="$end" -v n="$count" -v lines="$(wc -l < "$work/sweep.txt")" 'BEGIN {
  printf "%d seeds of stage 0-2 (%d lines): one sweep %.2f s, %d separate commands %.2f s, %.1f times faster\n", n, lines, b - a, n, c - b, (c - b) / (b - a) }'
