#!/usr/bin/env bash
# The draw-cost ratio: our renderer's frame in the window against a bare raylib program drawing the same
# picture, measured in the same run.
#
#   bench/draw-ratio.sh [--demo | --busy] [--rounds N] [--frames N] [--keep DIR]
#
# 1. The game runs once with --record-draws: every draw of every frame is written down, placed on the canvas.
# 2. Rounds alternate the game (--measure) and bench/Dauber.Bench.Reference replaying that record with direct
#    raylib calls. Both run uncapped (--fps 0) in a 540 x 960 window under a private Xvfb; the game steps its
#    clock by 1/60 s a frame (--fixed-step), so frame i is the same picture in every run and in the replay.
# 3. It prints each run's median "render" time (BeginDrawing to the end of EndDrawing, after 60 warm-up
#    frames), the median over the rounds for each program and their ratio, and the median of the rounds' own
#    ratios (the two runs of a round are back to back, so a busy machine weighs on both alike). The target is at
#    most 1.25. Other work on the machine shows in the figures: compare the rounds, or run more of them.
set -euo pipefail
cd "$(dirname "$0")/.."

scene=--demo
rounds=3
frames=600
keep=
while [ $# -gt 0 ]; do
  case "$1" in
    --demo | --busy) scene=$1 ;;
    --rounds) rounds=$2; shift ;;
    --frames) frames=$2; shift ;;
    --keep) keep=$2; shift ;;
    *) echo "usage: $0 [--demo | --busy] [--rounds N] [--frames N] [--keep DIR]" >&2; exit 2 ;;
  esac
  shift
done

warmup=60
total=$((warmup + frames))
width=540
height=960
seed=7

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
for n in $(seq 90 140); do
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
  "$game" "$scene" --seed "$seed" --fps 0 --fixed-step --width "$width" --height "$height" \
    --frames "$total" --data-dir "$data" "$@" 2>/dev/null
}

median_of() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
field() { awk -v key="$1" '$1 == key && $2 == "median" { print $3; exit }'; }

echo "recording $total frames of ${scene#--}..."
run_game --record-draws "$work/frames.draws" --screenshot "$work/game.png" >/dev/null
"$reference" "$work/frames.draws" --frames "$total" --screenshot "$work/reference.png" >/dev/null
if command -v compare >/dev/null; then
  differ=$(compare -metric AE -fuzz 2% "$work/game.png" "$work/reference.png" null: 2>&1 || true)
  echo "last frame: $differ of $((width * height)) pixels differ by more than 2% between the game and the replay"
fi

: >"$work/game.txt"
: >"$work/reference.txt"
for round in $(seq "$rounds"); do
  for who in $([ $((round % 2)) -eq 1 ] && echo "game reference" || echo "reference game"); do
    if [ "$who" = game ]; then
      out=$(run_game --measure)
    else
      out=$("$reference" "$work/frames.draws" --frames "$total" --measure)
    fi
    render=$(field render <<<"$out")
    draw=$(field draw <<<"$out")
    present=$(field present <<<"$out")
    echo "$render $draw $present" >>"$work/$who.txt"
    printf 'round %d  %-9s render %7.3f ms  (draw %6.3f, present %6.3f)\n' "$round" "$who" "$render" "$draw" "$present"
    if [ "$who" = game ] && [ "$round" -eq 1 ]; then
      grep -E "^measure|allocated" <<<"$out" | sed 's/^/    /'
    fi
  done
done

g=$(cut -d' ' -f1 "$work/game.txt" | median_of)
r=$(cut -d' ' -f1 "$work/reference.txt" | median_of)
gd=$(cut -d' ' -f2 "$work/game.txt" | median_of)
rd=$(cut -d' ' -f2 "$work/reference.txt" | median_of)
echo "median over $rounds rounds of $frames frames (${scene#--}, ${width}x${height}, uncapped):"
printf '  game       %.3f ms a frame (draw %.3f)\n' "$g" "$gd"
printf '  reference  %.3f ms a frame (draw %.3f)\n' "$r" "$rd"
per_round=$(paste -d' ' "$work/game.txt" "$work/reference.txt" | awk '{ print $1 / $4 }' | median_of)
awk -v g="$g" -v r="$r" -v gd="$gd" -v rd="$rd" -v pr="$per_round" 'BEGIN {
  printf "  ratio      %.3f (target at most 1.25); median of the rounds%s ratios %.3f; draw phase alone %.3f\n", g / r, "\047", pr, gd / rd
}'
