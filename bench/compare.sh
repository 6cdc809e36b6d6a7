#!/usr/bin/env bash
# Runs one bench of this tree and of an older commit one after the other, so both are measured
# on the same machine under the same load. The older commit gets this tree's bench sources
# (the benches use only what both versions offer), so the same code measures both.
#
#   bench/compare.sh [--base REV] [--bench Varrowin.Bench|Varrowin.BattleBench|Varrowin.RenderBench] -- ARGS...
#
# REV defaults to 8d1bc3a; ARGS go to the bench program (for BenchmarkDotNet, --filter and the rest).
set -euo pipefail
base=8d1bc3a
bench=Varrowin.Bench
own=no
while [[ $# -gt 0 && $1 != "--" ]]; do
  case $1 in
    --base) base=$2; shift 2 ;;
    --bench) bench=$2; shift 2 ;;
    --own-bench) own=yes; shift ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
[[ ${1:-} == "--" ]] && shift
here=$(cd "$(dirname "$0")/.." && pwd)
old=$(mktemp -d "${TMPDIR:-/tmp}/varrowin-base-XXXXXX")
trap 'rm -rf "$old"' EXIT
git -C "$here" archive "$base" | tar -x -C "$old"
if [[ $own == no ]]; then
  rm -rf "$old/bench"
  tar -C "$here" --exclude=bin --exclude=obj -c bench | tar -x -C "$old"
fi
# The older tree's benches start their battles the older way (see bench/Varrowin.Bench/BenchBattles.cs);
# the constant goes into the project, since BenchmarkDotNet builds it again itself.
if [[ $own == no ]]; then
  sed -i 's|<PropertyGroup>|<PropertyGroup><DefineConstants>$(DefineConstants);BASELINE</DefineConstants>|' "$old/bench/$bench/$bench.csproj"
fi
for tree in "$old" "$here"; do
  dotnet build -c Release "$tree/bench/$bench" -v q -nologo >/dev/null
done
run() {
  echo "=== $1"
  (cd "$2/bench/$bench" && dotnet "bin/Release/net10.0/$bench.dll" "${@:3}")
}
run "$base" "$old" "$@"
run "this tree ($(git -C "$here" rev-parse --short HEAD))" "$here" "$@"
