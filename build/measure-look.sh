#!/usr/bin/env bash
# measure-look.sh: frame rate of two builds in the window, side by side, per game mode and quality.
#
#   build/measure-look.sh BASE_EXE NEW_EXE
#
# For each mode (first level) and quality preset, both builds play the level at the same time, each
# under its own Xvfb with Mesa's renderer, uncapped (--fps 0), standing still, so a busy machine
# weighs on both alike. Frames of the first WARMUP seconds after the level appears are left out.
# Prints one line per mode and quality: fps of each build and the change, and the processor time
# each build spent per frame (all its threads, the software renderer's included) and its change.
# On a busy machine the fps swing with the load; the processor time per frame is the steadier
# measure of what a frame costs.
# Environment: MODES ("0 1 2 3 4 5 6 7"), QUALITIES ("0 1 2"), SECONDS (12), WARMUP (4),
# SIZE (1280x720), OUT (a temporary folder; the logs are kept there).
set -u
BASE=${1:?usage: measure-look.sh BASE_EXE NEW_EXE}
NEW=${2:?usage: measure-look.sh BASE_EXE NEW_EXE}
PLAY=${PLAY:-/work/shared/tools/play.sh}
MODES=${MODES:-"0 1 2 3 4 5 6 7"}
QUALITIES=${QUALITIES:-"0 1 2"}
SECONDS_EACH=${SECONDS:-12}
WARMUP=${WARMUP:-4}
SIZE=${SIZE:-1280x720}
OUT=${OUT:-$(mktemp -d /tmp/measure-look.XXXXXX)}
for exe in "$BASE" "$NEW"; do
  [ -x "$exe" ] || { echo "measure-look.sh: $exe is not an executable" >&2; exit 2; }
done
mkdir -p "$OUT"
NAMES=(low medium high)

# fps of the frames logged between the two processor-time samples, and processor ms per frame.
summarise() {
  python3 - "$1" "$2" <<'PY'
import re, sys
from datetime import datetime, timezone
try:
    t0, c0, t1, c1 = map(float, open(sys.argv[2]).read().split())
except (OSError, ValueError):
    print("nan nan 0"); sys.exit()
times = []
for line in open(sys.argv[1], errors="replace"):
    m = re.search(r"\] frame \d+ ([0-9.]+) ms", line)
    if not m:
        continue
    t = datetime.fromisoformat(line[:24].replace("Z", "+00:00")).timestamp()
    if t0 <= t <= t1:
        times.append(float(m.group(1)))
if not times:
    print("nan nan 0"); sys.exit()
print(f"{1000 * len(times) / sum(times):.1f} {1000 * (c1 - c0) / len(times):.1f} {len(times)}")
PY
}

# Processor seconds the game of data folder $1 has used so far (user and system, all threads).
cpu_of() {
  local pid="" p comm
  for p in $(pgrep -f -- "--data-dir $1( |\$)"); do
    read -r comm < "/proc/$p/comm" 2>/dev/null || continue
    [ "$comm" = Ironshift ] && { pid=$p; break; }
  done
  [ -n "$pid" ] || { echo nan; return; }
  awk -v hz="$(getconf CLK_TCK)" '{ sub(/^.*\) /, ""); print ($12 + $13) / hz }' "/proc/$pid/stat"
}

# Samples the game's processor time WARMUP s after its level appears and again SECONDS s later.
watch_cpu() { # DIR
  local log=$1/data/ironshift.log
  for _ in $(seq 900); do grep -qE "scene \S*Gameplay" "$log" 2>/dev/null && break; sleep 0.1; done
  sleep "$WARMUP"
  local t0 c0 t1 c1
  t0=$(date +%s.%N); c0=$(cpu_of "$1/data")
  sleep $(( SECONDS_EACH - WARMUP - 1 ))
  t1=$(date +%s.%N); c1=$(cpu_of "$1/data")
  echo "$t0 $c0 $t1 $c1" > "$1/cpu.txt"
}

change() { python3 -c "import sys; a,b=float(sys.argv[1]),float(sys.argv[2]); print(f'{100*(b-a)/a:+.1f}%' if a==a and b==b and a>0 else 'n/a')" "$1" "$2"; }

run() { # EXE QUALITY MODE DIR
  mkdir -p "$4/data"
  watch_cpu "$4" &
  printf '{"format":1,"ints":{"Quality":%s},"floats":{},"strings":{}}\n' "$2" > "$4/data/prefs.json"
  printf 'waitlog "scene .*Gameplay" 90\nwait %s\n' "$SECONDS_EACH" |
    "$PLAY" --exe "$1" --out "$4" --size "$SIZE" --data-dir "$4/data" --mode "$3" --level 1 --mute --fps 0 --trace-frames -- - > "$4/play.txt" 2>&1
  wait
}

printf '%-5s %-7s %9s %9s %8s %12s %12s %8s\n' mode quality base-fps new-fps change base-cpu-ms new-cpu-ms change
for q in $QUALITIES; do
  for m in $MODES; do
    a=$OUT/q$q-m$m-base; b=$OUT/q$q-m$m-new
    run "$BASE" "$q" "$m" "$a" & pa=$!
    run "$NEW" "$q" "$m" "$b" & pb=$!
    wait $pa $pb
    read -r fa ca _ < <(summarise "$a/data/ironshift.log" "$a/cpu.txt")
    read -r fb cb _ < <(summarise "$b/data/ironshift.log" "$b/cpu.txt")
    printf '%-5s %-7s %9s %9s %8s %12s %12s %8s\n' "$m" "${NAMES[$q]}" "$fa" "$fb" "$(change "$fa" "$fb")" "$ca" "$cb" "$(change "$ca" "$cb")"
  done
done
echo "logs: $OUT"
