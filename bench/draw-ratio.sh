#!/usr/bin/env bash
# The draw-cost ratio: our renderer's frame against bare raylib programs drawing the same picture, measured in
# the same run.
#
#   bench/draw-ratio.sh [--demo | --busy] [--rounds N] [--frames N] [--size WxH] [--pin CPUS] [--keep DIR]
#
# 1. The game runs once with --record-draws: every draw of every frame is written down, placed on the canvas.
# 2. Rounds alternate three programs: the game (--measure); bench/Dauber.Bench.Reference replaying that record
#    draw for draw ("replay"); and the same program drawing the fewest draws the pictures need ("floor": nothing
#    under a full-canvas cover, every sprite a quad, consecutive draws of one texture merged into one block).
#    All run uncapped (--fps 0) in a window of the given size (default 540x960) under a private Xvfb; the game
#    steps its clock by 1/60 s a frame (--fixed-step), so frame i is the same picture in every run and replay.
# 3. It prints each run's median "render" time (BeginDrawing to the end of EndDrawing) and "draw" time (the draw
#    phase alone: BeginDrawing until every queued draw has been handed to GL, just before EndDrawing's present),
#    after 60 warm-up frames; then the medians
#    over the rounds (with min and max) and the ratios against the replay and against the floor. The targets:
#    draw phase at most 1.25 x the floor. Other work on the machine shows in the figures: pin the runs
#    (--pin 2-3 runs every program under taskset on those CPUs with LP_NUM_THREADS set to their count, so
#    Mesa's rasteriser uses them alone), compare the rounds, or run more of them.
# 4. The last recorded frame's figures: draws, quads and overdraw (drawn area inside the window over its area).
set -euo pipefail
cd "$(dirname "$0")/.."

scene=--demo
rounds=3
frames=600
keep=
size=540x960
pin=
while [ $# -gt 0 ]; do
  case "$1" in
    --demo | --busy) scene=$1 ;;
    --rounds) rounds=$2; shift ;;
    --frames) frames=$2; shift ;;
    --size) size=$2; shift ;;
    --pin) pin=$2; shift ;;
    --keep) keep=$2; shift ;;
    *) echo "usage: $0 [--demo | --busy] [--rounds N] [--frames N] [--size WxH] [--pin CPUS] [--keep DIR]" >&2; exit 2 ;;
  esac
  shift
done

warmup=60
total=$((warmup + frames))
width=${size%x*}
height=${size#*x}
seed=7

run=()
if [ -n "$pin" ]; then
  command -v taskset >/dev/null || { echo "taskset is needed for --pin (util-linux)" >&2; exit 1; }
  cpus=0
  IFS=, read -ra parts <<<"$pin"
  for part in "${parts[@]}"; do
    if [[ $part == *-* ]]; then cpus=$((cpus + ${part#*-} - ${part%-*} + 1)); else cpus=$((cpus + 1)); fi
  done
  export LP_NUM_THREADS=$cpus
  run=(taskset -c "$pin")
  echo "pinned to CPUs $pin (LP_NUM_THREADS=$cpus)"
fi

echo "building (Release)..."
dotnet build src/Dauber.Desktop/Dauber.Desktop.csproj -c Release -v q -nologo >/dev/null
dotnet build bench/Dauber.Bench.Reference/Dauber.Bench.Reference.csproj -c Release -v q -nologo >/dev/null
game=src/Dauber.Desktop/bin/Release/net10.0/Dauber
reference=bench/Dauber.Bench.Reference/bin/Release/net10.0/Dauber.Bench.Reference

work=${keep:-$(mktemp -d)}
mkdir -p "$work"
xvfb_pid=
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  if [ -z "$keep" ]; then rm -rf "$work"; fi
}
trap cleanup EXIT

# A private X server of exactly the window's size.
command -v Xvfb >/dev/null || { echo "Xvfb is needed (apt-get install xvfb)" >&2; exit 1; }
display=
for n in $(seq 190 240); do
  if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=$n; break; fi
done
[ -n "$display" ] || { echo "no free X display number" >&2; exit 1; }
Xvfb ":$display" -screen 0 "${width}x${height}x24" -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
export DISPLAY=":$display"

run_game() { # extra args...
  local data
  data=$(mktemp -d "$work/data.XXXX")
  "${run[@]}" "$game" "$scene" --seed "$seed" --fps 0 --fixed-step --width "$width" --height "$height" \
    --frames "$total" --data-dir "$data" "$@" 2>/dev/null
}

median_of() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
min_of() { sort -g | head -1; }
max_of() { sort -g | tail -1; }
field() { awk -v key="$1" '$1 == key && $2 == "median" { print $3; exit }'; }

echo "recording $total frames of ${scene#--}..."
run_game --record-draws "$work/frames.draws" --screenshot "$work/game.png" >"$work/record.txt"
"${run[@]}" "$reference" "$work/frames.draws" --frames "$total" --screenshot "$work/replay.png" --figures >"$work/figures.txt"
"${run[@]}" "$reference" "$work/frames.draws" --frames "$total" --floor --screenshot "$work/floor.png" >/dev/null
if command -v compare >/dev/null; then
  for who in replay floor; do
    differ=$(compare -metric AE -fuzz 2% "$work/game.png" "$work/$who.png" null: 2>&1 || true)
    echo "last frame: $differ of $((width * height)) pixels differ by more than 2% between the game and the $who"
  done
fi

: >"$work/game.txt"
: >"$work/replay.txt"
: >"$work/floor.txt"
for round in $(seq "$rounds"); do
  order="game replay floor"
  case $((round % 3)) in
    2) order="replay floor game" ;;
    0) order="floor game replay" ;;
  esac
  for who in $order; do
    case $who in
      game) out=$(run_game --measure) ;;
      replay) out=$("${run[@]}" "$reference" "$work/frames.draws" --frames "$total" --measure) ;;
      floor) out=$("${run[@]}" "$reference" "$work/frames.draws" --frames "$total" --floor --measure) ;;
    esac
    render=$(field render <<<"$out")
    draw=$(field draw <<<"$out")
    present=$(field present <<<"$out")
    echo "$render $draw $present" >>"$work/$who.txt"
    printf 'round %d  %-7s render %7.3f ms  (draw %6.3f, present %6.3f)\n' "$round" "$who" "$render" "$draw" "$present"
    if [ "$who" = game ] && [ "$round" -eq 1 ]; then
      grep -E "^measure|frame  median|allocated|^busy" <<<"$out" | sed 's/^/    /'
    fi
  done
done

stat() { # file column -> "median (min-max)"
  local col=$2
  printf '%.3f (%.3f-%.3f)' "$(cut -d' ' -f"$col" "$1" | median_of)" "$(cut -d' ' -f"$col" "$1" | min_of)" "$(cut -d' ' -f"$col" "$1" | max_of)"
}
echo "median (min-max) over $rounds rounds of $frames frames (${scene#--}, ${width}x${height}, uncapped${pin:+, pinned to $pin}):"
for who in game replay floor; do
  printf '  %-7s render %s ms   draw phase %s ms\n' "$who" "$(stat "$work/$who.txt" 1)" "$(stat "$work/$who.txt" 2)"
done
g=$(cut -d' ' -f1 "$work/game.txt" | median_of)
r=$(cut -d' ' -f1 "$work/replay.txt" | median_of)
fl=$(cut -d' ' -f1 "$work/floor.txt" | median_of)
gd=$(cut -d' ' -f2 "$work/game.txt" | median_of)
rd=$(cut -d' ' -f2 "$work/replay.txt" | median_of)
fd=$(cut -d' ' -f2 "$work/floor.txt" | median_of)
per_round=$(paste -d' ' "$work/game.txt" "$work/floor.txt" | awk '{ print $2 / $5 }' | median_of)
awk -v g="$g" -v r="$r" -v f="$fl" -v gd="$gd" -v rd="$rd" -v fd="$fd" -v pr="$per_round" 'BEGIN {
  printf "  game / replay  render %.3f  draw phase %.3f\n", g / r, gd / rd
  printf "  game / floor   render %.3f  draw phase %.3f (target at most 1.25; median of the rounds%s own draw-phase ratios %.3f)\n", g / f, gd / fd, "\047", pr
}'
sed 's/^/  /' "$work/figures.txt"
grep -E "^measure" "$work/record.txt" | sed 's/^/  recorded run: /' || true
