#!/usr/bin/env bash
# How many cores the built game keeps busy on its first screen with nobody touching it, under
# Xvfb on the software renderer: the process's CPU time (the renderer's threads included) over
# a stretch of wall time, after a short settling.
#
#   bench/idle-cpu.sh [TREE] [SECONDS]
#
# TREE is a checkout of the game (this one by default); it is built in Release first.
set -euo pipefail
tree=${1:-$(cd "$(dirname "$0")/.." && pwd)}
seconds=${2:-10}
dotnet build -c Release "$tree/src/Varrowin" -v q -nologo >/dev/null
dll="$tree/src/Varrowin/bin/Release/net10.0/Varrowin.dll"
data=$(mktemp -d "${TMPDIR:-/tmp}/varrowin-idle-XXXXXX")
trap 'rm -rf "$data"' EXIT
XDG_DATA_HOME="$data" XDG_CONFIG_HOME="$data" xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp" dotnet "$dll" &
runner=$!
pid=""
for _ in $(seq 50); do
  pid=$(pgrep -f -n "^dotnet $dll" || true)
  [[ -n $pid ]] && break
  sleep 0.2
done
[[ -n $pid ]] || { echo "the game did not start" >&2; exit 1; }
sleep 3
ticks() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
hz=$(getconf CLK_TCK)
before=$(ticks)
sleep "$seconds"
after=$(ticks)
kill "$pid"
wait "$runner" 2>/dev/null || true
awk -v a="$after" -v b="$before" -v hz="$hz" -v s="$seconds" 'BEGIN { printf "first screen, idle: %.2f cores busy\n", (a - b) / hz / s }'
