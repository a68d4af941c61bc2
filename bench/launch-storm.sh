#!/usr/bin/env bash
# Start-up under stress: the built game and a bare raylib program (bench/Dauber.Bench.BareWindow: the game's
# window flags and audio, nothing else) are launched many times, a few at a time, on one Xvfb display while a
# busy loop runs on every core, and every exit is counted.
#
#   bench/launch-storm.sh [--launches N] [--parallel N] [--frames N] [--display N] [--no-load]
#                         [--busy N] [--only game|bare] [--no-build] [--keep DIR]
#
# Batches of --parallel launches (4) alternate between the game and the bare program until each has had
# --launches (40); --busy sets the number of busy loops (one a core by default). The game runs with --frames N
# (10) and a fresh --data-dir each time. A launch fails when it exits non-zero, dies of a signal, or is still
# running after 120 s. The busy loops and the X server are stopped on exit, whatever happens. Prints, for each
# program: launches, failures, the exit codes and signals seen, and the first lines the failed runs printed
# (with --keep DIR every run's output stays in DIR).
#
# The X server is a fresh Xvfb in its default mode: it starts over whenever its last client leaves and drops
# the connections still being set up meanwhile, which is what a start-up that opens and closes a connection of
# its own before the window's runs into when several windows start at once.
set -euo pipefail
cd "$(dirname "$0")/.."

launches=40
parallel=4
frames=10
display=
load=1
busy=$(nproc)
only=
build=1
keep=
while [ $# -gt 0 ]; do
  case "$1" in
    --launches) launches=$2; shift ;;
    --parallel) parallel=$2; shift ;;
    --frames) frames=$2; shift ;;
    --display) display=$2; shift ;;
    --no-load) load= ;;
    --busy) busy=$2; shift ;;
    --only) only=$2; shift ;;
    --no-build) build= ;;
    --keep) keep=$2; shift ;;
    *)
      echo "usage: $0 [--launches N] [--parallel N] [--frames N] [--display N] [--no-load] [--busy N] [--only game|bare] [--no-build] [--keep DIR]" >&2
      exit 2
      ;;
  esac
  shift
done

game=src/Dauber.Desktop/bin/Release/net10.0/Dauber
bare=bench/Dauber.Bench.BareWindow/bin/Release/net10.0/Dauber.Bench.BareWindow
if [ -n "$build" ]; then
  echo "building (Release)..."
  dotnet build src/Dauber.Desktop/Dauber.Desktop.csproj -c Release -v q -nologo >/dev/null
  dotnet build bench/Dauber.Bench.BareWindow/Dauber.Bench.BareWindow.csproj -c Release -v q -nologo >/dev/null
fi

work=${keep:-$(mktemp -d)}
mkdir -p "$work"
xvfb_pid=
busy_pids=()
cleanup() {
  for pid in "${busy_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  if [ -z "$keep" ]; then rm -rf "$work"; fi
}
trap cleanup EXIT
trap 'exit 130' INT TERM

command -v Xvfb >/dev/null || { echo "Xvfb is needed (apt-get install xvfb)" >&2; exit 1; }
if [ -z "$display" ]; then
  for n in $(seq 90 140); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=$n; break; fi
  done
  [ -n "$display" ] || { echo "no free X display number" >&2; exit 1; }
fi
if [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; then
  echo "display :$display is in use (or left locked): pick another with --display" >&2
  exit 1
fi
Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
if [ ! -e "/tmp/.X11-unix/X$display" ] || ! kill -0 "$xvfb_pid" 2>/dev/null; then
  echo "Xvfb did not start on :$display: $(cat "$work/xvfb.log")" >&2
  exit 1
fi
export DISPLAY=":$display"

if [ -n "$load" ]; then
  for _ in $(seq "$busy"); do
    sh -c 'while :; do :; done' &
    busy_pids+=($!)
  done
  echo "load: ${#busy_pids[@]} busy loops"
fi

# One launch: its output in $work/<who>.<i>.out and .err (raylib's warnings go to stdout), its exit status (128 + signal when killed) in $work/<who>.<i>.rc.
launch() { # who index
  local who=$1 i=$2 rc=0
  if [ "$who" = game ]; then
    local data="$work/data.$i"
    rm -rf "$data" && mkdir -p "$data"
    timeout -s KILL 120 "$game" --frames "$frames" --data-dir "$data" >"$work/$who.$i.out" 2>"$work/$who.$i.err" || rc=$?
  else
    timeout -s KILL 120 "$bare" --frames "$frames" >"$work/$who.$i.out" 2>"$work/$who.$i.err" || rc=$?
  fi
  echo "$rc" >"$work/$who.$i.rc"
}

declare -A started=([game]=0 [bare]=0)
whos=()
case "$only" in
  "") whos=(game bare) ;;
  game | bare) whos=("$only") ;;
  *) echo "--only game or --only bare" >&2; exit 2 ;;
esac

echo "launching ${whos[*]}: $launches each, $parallel at a time, --frames $frames, DISPLAY=:$display"
batch=0
while :; do
  who=${whos[$((batch % ${#whos[@]}))]}
  if [ "${started[$who]}" -ge "$launches" ]; then
    all_done=1
    for w in "${whos[@]}"; do [ "${started[$w]}" -lt "$launches" ] && all_done=; done
    [ -n "$all_done" ] && break
    batch=$((batch + 1))
    continue
  fi

  pids=()
  for _ in $(seq "$parallel"); do
    [ "${started[$who]}" -ge "$launches" ] && break
    started[$who]=$((started[$who] + 1))
    launch "$who" "${started[$who]}" &
    pids+=($!)
  done
  wait "${pids[@]}"
  batch=$((batch + 1))
done

for pid in "${busy_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
busy_pids=()

describe() { # exit status
  if [ "$1" -gt 128 ]; then
    echo "signal $(kill -l $(($1 - 128)) 2>/dev/null || echo $(($1 - 128)))"
  else
    echo "exit $1"
  fi
}

for who in "${whos[@]}"; do
  failures=0
  declare -A codes=()
  for i in $(seq "$launches"); do
    rc=$(cat "$work/$who.$i.rc")
    what=$(describe "$rc")
    codes[$what]=$((${codes[$what]:-0} + 1))
    [ "$rc" -ne 0 ] && failures=$((failures + 1))
  done
  summary=
  for what in "${!codes[@]}"; do summary+="${summary:+, }${codes[$what]} x $what"; done
  printf '%-5s %d launches, %d failed (%s)\n' "$who" "$launches" "$failures" "$summary"
  unset codes
  for i in $(seq "$launches"); do
    rc=$(cat "$work/$who.$i.rc")
    if [ "$rc" -ne 0 ]; then
      printf '  #%-3d %-12s %s\n' "$i" "$(describe "$rc")" "$(cat "$work/$who.$i.out" "$work/$who.$i.err" | grep -v -e '^\s*$' -e '^ALSA lib ' -e 'AUDIO: ' | head -n 3 | tr '\n' '|' | cut -c1-240)"
    fi
  done
done
