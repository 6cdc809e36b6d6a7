#!/usr/bin/env bash
# How fast a cold `battle` command plays and records stage 0-2 with the whole-battle benchmark's
# plan (bench/plans/stage0-2.json), the process's start included, and where a cold command's time
# goes: the process with the tables read and nothing played (a plan file that is not there), one
# recorded step (the hash's first compilation, the record written), the battle plain, the
# battle recorded. Prints the median wall time of RUNS runs of each and the recorded battle's
# simulated seconds per wall second.
#
#   bench/record-speed.sh [TREE] [RUNS]      (this tree, 7 runs by default)
set -euo pipefail
tree=${1:-$(cd "$(dirname "$0")/.." && pwd)}
runs=${2:-7}
here=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$tree/src/Varrowin" -v q -nologo >/dev/null
dll="$tree/src/Varrowin/bin/Release/net10.0/Varrowin.dll"
work=$(mktemp -d "${TMPDIR:-/tmp}/varrowin-record-XXXXXX")
trap 'rm -rf "$work"' EXIT
cp "$here/bench/plans/stage0-2.json" "$work/plan.json"
battle=(battle --stage 0-2 --seed 3)
median() {
  local name=$1; shift
  for i in $(seq "$runs"); do
    start=$(date +%s.%N)
    dotnet "$dll" "$@" > "$work/out.json" 2>/dev/null || true
    end=$(date +%s.%N)
    awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f\n", b - a }'
  done | sort -n | awk -v name="$name" '{ t[NR] = $1 } END { printf "%-44s %s s (min %s, max %s)\n", name, t[int((NR + 1) / 2)], t[1], t[NR] }'
}
median "start and tables (no plan file)" "${battle[@]}" --plan "$work/none.json"
median "one step recorded" "${battle[@]}" --plan "$work/plan.json" --max-steps 1 --record "$work/one.json"
median "stage 0-2 plain" "${battle[@]}" --plan "$work/plan.json"
median "stage 0-2 recorded" "${battle[@]}" --plan "$work/plan.json" --record "$work/record.json" | tee "$work/recorded.txt"
simulated=$(grep -o '"simulatedSeconds": [0-9.]*' "$work/out.json" | grep -o '[0-9.]*$')
awk -v s="$simulated" '{ printf "stage 0-2 recorded: %.0f simulated seconds in %s s, %.0f times real time\n", s, $(NF - 5), s / $(NF - 5) }' "$work/recorded.txt"
