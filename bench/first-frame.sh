#!/usr/bin/env bash
# How long the built game takes from its start to its first frame (the first screen's line in its
# --report file: "splash shown", or "ready" where the main screen comes first), under Xvfb, started
# the way the README says: the built program run directly, no build check. Prints each of RUNS
# starts and their median.
#
#   bench/first-frame.sh [TREE] [RUNS]
set -euo pipefail
tree=${1:-$(cd "$(dirname "$0")/.." && pwd)}
runs=${2:-7}
dotnet build -c Release "$tree/src/Varrowin" -v q -nologo >/dev/null
program="$tree/src/Varrowin/bin/Release/net10.0/Varrowin"
work=$(mktemp -d "${TMPDIR:-/tmp}/varrowin-start-XXXXXX")
trap 'rm -rf "$work"' EXIT
cat > "$work/one.sh" <<'ONE'
#!/usr/bin/env bash
program=$1; report=$2
start=$(date +%s.%N)
XDG_DATA_HOME=$(dirname "$report") XDG_CONFIG_HOME=$(dirname "$report") "$program" --report "$report" >/dev/null 2>&1 &
game=$!
until grep -qE '^(ready|splash shown)' "$report" 2>/dev/null; do sleep 0.005; done
end=$(date +%s.%N)
kill "$game"; wait "$game" 2>/dev/null
awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f\n", b - a }'
ONE
chmod +x "$work/one.sh"
for i in $(seq "$runs"); do
  rm -f "$work/report.txt"
  xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" "$work/one.sh" "$program" "$work/report.txt"
done | sort -n | awk '{ t[NR] = $1; printf "start to first frame: %s s\n", $1 } END { printf "median: %s s\n", t[int((NR + 1) / 2)] }'
