#!/usr/bin/env bash
# The windowed battle against the empty raylib window, back to back in one run under a virtual display
# with Mesa's software renderer: mission 0 mid-fight and a crowded wave of 40, each with --perf.
#   bench/windowed.sh [FRAMES] [GAME_BINARY]
# Other work on the machine moves every figure; compare the game with the empty window of the same run.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
game=${2:-src/Desktop/bin/Release/net10.0/Desktop}
export LIBGL_ALWAYS_SOFTWARE=1
xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }

[[ $# -ge 2 ]] || dotnet build src/Desktop -c Release -v q -nologo >/dev/null
empty=$(mktemp -d)
data=$(mktemp -d)
trap 'rm -rf "$empty" "$data"' EXIT
cp ../shared/perf/empty-window/* "$empty" 2>/dev/null || cp /work/shared/perf/empty-window/* "$empty"
(cd "$empty" && dotnet build -c Release -v q -nologo >/dev/null)

echo "== empty window"
xvfb "$empty"/bin/Release/net10.0/empty "$((frames + 300))" rt
# The first battle in a fresh data folder opens on its how-to-fight page: pass it once.
xvfb "$game" --battle 0 --smoke-frames 2 --data-dir "$data" >/dev/null 2>&1 || true
echo "== mission 0"
xvfb "$game" --battle 0 --seed 1 --smoke-frames "$frames" --data-dir "$data" --perf 2>&1 | grep -E '^perf (first|start-up|frames .*whole|run)'
echo "== crowd of 40"
xvfb "$game" --battle 0 --crowd 40 --seed 1 --smoke-frames "$frames" --data-dir "$data" --perf 2>&1 | grep -E '^perf (first|start-up|frames .*whole|run)'
