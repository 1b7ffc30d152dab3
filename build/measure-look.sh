#!/usr/bin/env bash
# measure-look.sh: frame rate of two builds in the window, side by side, per game mode and quality.
#
#   build/measure-look.sh BASE_EXE NEW_EXE
#
# For each mode (first level) and quality preset, both builds play the level at the same time, each
# under its own Xvfb with Mesa's renderer, uncapped (--fps 0), standing still, so a busy machine
# weighs on both alike. Frames of the first WARMUP seconds after the level appears are left out.
# Prints one line per mode and quality: fps and median frame time of each build and the change.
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

# fps and median frame time (ms) of the frames logged WARMUP s after the level's scene began.
summarise() {
  python3 - "$1" "$WARMUP" <<'PY'
import re, sys
from datetime import datetime
start = None; times = []
for line in open(sys.argv[1], errors="replace"):
    stamp = line[:24]
    if start is None and re.search(r"scene \S*Gameplay", line):
        start = datetime.fromisoformat(stamp.replace("Z", "+00:00"))
    m = re.search(r"\] frame \d+ ([0-9.]+) ms", line)
    if m and start is not None and (datetime.fromisoformat(stamp.replace("Z", "+00:00")) - start).total_seconds() >= float(sys.argv[2]):
        times.append(float(m.group(1)))
if not times:
    print("nan nan 0"); sys.exit()
times.sort()
print(f"{1000 * len(times) / sum(times):.1f} {times[len(times) // 2]:.2f} {len(times)}")
PY
}

run() { # EXE QUALITY MODE DIR
  mkdir -p "$4/data"
  printf '{"format":1,"ints":{"Quality":%s},"floats":{},"strings":{}}\n' "$2" > "$4/data/prefs.json"
  printf 'waitlog "scene .*Gameplay" 90\nwait %s\n' "$SECONDS_EACH" |
    "$PLAY" --exe "$1" --out "$4" --size "$SIZE" --data-dir "$4/data" --mode "$3" --level 1 --mute --fps 0 --trace-frames -- - > "$4/play.txt" 2>&1
}

printf '%-5s %-7s %10s %10s %10s %10s %8s\n' mode quality base-fps new-fps base-ms new-ms change
for q in $QUALITIES; do
  for m in $MODES; do
    a=$OUT/q$q-m$m-base; b=$OUT/q$q-m$m-new
    run "$BASE" "$q" "$m" "$a" & pa=$!
    run "$NEW" "$q" "$m" "$b" & pb=$!
    wait $pa $pb
    read -r fa ma na < <(summarise "$a/data/ironshift.log")
    read -r fb mb nb < <(summarise "$b/data/ironshift.log")
    change=$(python3 -c "import sys; a,b=float(sys.argv[1]),float(sys.argv[2]); print(f'{100*(b-a)/a:+.1f}%' if a==a and b==b and a>0 else 'n/a')" "$fa" "$fb")
    printf '%-5s %-7s %10s %10s %10s %10s %8s\n' "$m" "${NAMES[$q]}" "$fa" "$fb" "$ma" "$mb" "$change"
  done
done
echo "logs: $OUT"
