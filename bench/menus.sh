#!/usr/bin/env bash
# Every menu screen and a battle against the empty raylib window, in one run under a virtual display with
# Mesa's software renderer, each with --perf and its resident memory:
#   bench/menus.sh [FRAMES] [GAME_BINARY] [SCREEN...]
# Each screen is reached by an input script over a full bag (tools/bagseed.py) and measured from frame 300
# for FRAMES frames; the empty window runs before and after the screens, and the ratio is to the mean of the
# two. Other work on the machine moves every figure; compare the game with the empty window of the same run.
# "peak MB" is the process's largest resident set and "cpu ms" the processor time of the whole process (its GL
# threads too, start-up included) per frame, both from GNU time, the same measures for the game and the empty window:
# on a loaded machine the processor time moves less than the frame time.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-600}
game=${2:-src/Desktop/bin/Release/net10.0/Desktop}
shift $(( $# < 2 ? $# : 2 ))
export LIBGL_ALWAYS_SOFTWARE=1
xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }
from=300
total=$((from + frames))

[[ "$game" != src/Desktop/bin/Release/net10.0/Desktop ]] || dotnet build src/Desktop -c Release -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir "$work/empty"
cp ../shared/perf/empty-window/* "$work/empty" 2>/dev/null || cp /work/shared/perf/empty-window/* "$work/empty"
(cd "$work/empty" && dotnet build -c Release -v q -nologo >/dev/null)

# name|steps after the start screen's START (a blank list stays on the start screen); "battle" is mission 0.
screens=(
  "start|"
  "world|-"
  "campaign|+150 click BtnCampaign"
  "mission|+150 click BtnCampaign;+20 click 1"
  "shop|+150 click BtnShop"
  "weapons|+150 click BtnShop;+10 click ShopPanel/Box/BtnTab1"
  "armor|+150 click BtnShop;+10 click ShopPanel/Box/BtnTab2"
  "jewelry|+150 click BtnShop;+10 click ShopPanel/Box/BtnTab3"
  "inventory|+150 click BtnInventory"
  "skills|+150 click BtnInventory;+10 click BtnTabSkills"
  "exchange|+150 click BtnExchange"
  "materials|+150 click BtnExchange;+10 click IAPPanel/Box/BtnTab2"
  "gifts|+150 click BtnDailyGift"
  "quests|+150 click BtnDailyQuest"
  "awards|+150 click BtnArchivment"
  "freegifts|+150 click BtnAdGift"
  "battle|"
)
if [[ $# -gt 0 ]]; then
  wanted=" $* "
  picked=()
  for s in "${screens[@]}"; do [[ "$wanted" == *" ${s%%|*} "* ]] && picked+=("$s"); done
  screens=("${picked[@]}")
fi

peak() { awk '/^peakkb /{printf "%.0f", $2 / 1024}' "$1"; }
cpu() { awk -v n="$total" '/^peakkb /{printf "%.1f", ($3 + $4) * 1000 / n}' "$1"; }
timed() { local out=$1; shift; xvfb /usr/bin/time -f "peakkb %M %U %S" -o "$out" "$@"; }

empty_run() {
  timed "$work/empty.time" "$work/empty/bin/Release/net10.0/empty" "$total" rt >"$work/empty.out"
  local ms
  ms=$(grep -oE 'ms_per_frame=[0-9.]+' "$work/empty.out" | cut -d= -f2)
  echo "$ms $(peak "$work/empty.time") $(cpu "$work/empty.time")"
}

read -r e1 epeak1 ecpu1 < <(empty_run)
printf '%-10s %8s %8s %6s %7s %8s %8s %7s %6s\n' screen "mean ms" "p99 ms" ratio "cpu ms" "peak MB" "end MB" tris draws
results=()
for s in "${screens[@]}"; do
  name=${s%%|*}
  steps=${s#*|}
  data="$work/data-$name"
  args=(--seed 1 --smoke-frames "$total" --perf --perf-from "$from" --data-dir "$data")
  if [[ $name == battle ]]; then
    # A fresh folder's first battle opens on its how-to-fight page: pass it once, then measure the fight.
    xvfb "$game" --battle 0 --smoke-frames 2 --data-dir "$data" >/dev/null 2>&1 || true
    args+=(--battle 0)
  else
    python3 tools/bagseed.py "$data" >/dev/null
    if [[ -n $steps ]]; then
      { echo "20 click BtnStart"; [[ $steps == - ]] || tr ';' '\n' <<<"$steps"; } >"$work/$name.txt"
      args+=(--input-script "$work/$name.txt")
    fi
  fi
  timed "$work/game.time" "$game" "${args[@]}" >"$work/game.out" 2>&1 || true
  grep -E 'input script' "$work/game.out" >&2 || true
  line=$(grep -E '^perf frames .*whole run' "$work/game.out" || true)
  mean=$(sed -E 's/.*: frame ([0-9.]+) ms.*/\1/' <<<"$line")
  p99=$(sed -E 's/.*\(p99 ([0-9.]+)\);.*/\1/' <<<"$line")
  tris=$(sed -E 's/.* ([0-9]+) triangles.*/\1/' <<<"$line")
  draws=$(sed -E 's/.*\| ([0-9]+) draws.*/\1/' <<<"$line")
  endmb=$(grep -oE 'resident [0-9.]+' "$work/game.out" | awk '{print $2}')
  results+=("$name $mean $p99 $(cpu "$work/game.time") $(peak "$work/game.time") ${endmb:-?} $tris $draws")
done
read -r e2 epeak2 ecpu2 < <(empty_run)
empty=$(awk -v a="$e1" -v b="$e2" 'BEGIN{printf "%.2f", (a + b) / 2}')
ecpu=$(awk -v a="$ecpu1" -v b="$ecpu2" 'BEGIN{printf "%.1f", (a + b) / 2}')
printf '%-10s %8s %8s %6s %7s %8s %8s %7s %6s\n' empty "$empty" "" "1.00" "$ecpu" "$(( (epeak1 + epeak2) / 2 ))" "" "" ""
for r in "${results[@]}"; do
  read -r name mean p99 c pk endmb tris draws <<<"$r"
  ratio=$(awk -v m="$mean" -v e="$empty" 'BEGIN{printf "%.2f", m / e}')
  printf '%-10s %8s %8s %6s %7s %8s %8s %7s %6s\n' "$name" "$mean" "$p99" "${ratio}x" "$c" "$pk" "$endmb" "$tris" "$draws"
done
echo "(empty window: $e1 ms before the screens, $e2 ms after)"
