#!/usr/bin/env bash
# look-shots.sh: the same set of pictures of the game's look, taken the same way each time, so a
# change to the light, the city or the cast can be judged against the pictures taken before it.
#
#   build/look-shots.sh OUT_DIR [EXE] [SIZE...]
#
# EXE defaults to this tree's Release build; sizes default to 1280x720 and 1920x1080. Pictures go to
# OUT_DIR/SIZE/NAME.png: the street on foot and driving (with the HUD), firing, an explosion, each
# form in motion, the city from the air and its edge, the test street, and a cut scene at night. The
# runs are real time, so two sets differ by a frame or two of motion, not in what they show.
set -u
ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
PLAY=${PLAY:-/work/shared/tools/play.sh}
OUT=${1:?usage: look-shots.sh OUT_DIR [EXE] [SIZE...]}
EXE=${2:-$ROOT/src/Ironshift.Desktop/bin/Release/net10.0/Ironshift}
shift $(( $# >= 2 ? 2 : 1 ))
SIZES=("$@")
[ ${#SIZES[@]} -gt 0 ] || SIZES=(1280x720 1920x1080)
[ -x "$EXE" ] || { echo "look-shots.sh: no executable at $EXE (dotnet build -c Release first)" >&2; exit 2; }
mkdir -p "$OUT"
OUT=$(cd "$OUT" && pwd)

# An ad-locked form: ask for it, sit the test video out, close it, then ask again.
unlock() {
  # The log keeps earlier ads' lines, so the whole video is waited out rather than looked for.
  printf 'key %s\nwait 12\nkey Escape\nwait 1.5\nkey %s\nwait 2\n' "$1" "$1"
}

street_script() {
  cat <<'PLAY'
waitlog "scene .*Gameplay" 60
wait 6
shot 01-street-foot
drag 640 300 1000 300 0.8
wait 0.5
down w
wait 1.2
shot 02-robot-running
up w
key f f f
wait 0.1
shot 03-firing
key c
wait 2
down w
wait 2.5
shot 04-car-driving
key f
wait 0.35
shot 05-explosion-a
wait 0.5
shot 05-explosion-b
up w
wait 1
key c
wait 2
PLAY
  unlock 5
  printf 'down w\nwait 1.5\nshot 06-bike\nup w\nkey c\nwait 2\n'
  unlock 9
  printf 'down space\nwait 1.5\nup space\ndown w\nwait 1.5\nshot 08-dragon\nup w\nkey c\nwait 2\n'
  unlock 6
  printf 'down space\nwait 4\nup space\ndown w\nwait 2\nshot 09-jet-air\nup w\nwait 0.5\nshot 10-jet-air-still\n'
}

overview_script() {
  printf 'waitlog "scene .*CityOverview" 60\nwait 6\nshot 11-city-overview\nwait 2\nshot 12-city-overview-later\n'
}

hosttest_script() {
  printf 'waitlog "scene .*HostTest" 30\nwait 2\nshot 13-test-street-day\n'
}

# The night level's cut scene fades the sky to night at its start.
night_script() {
  printf 'waitlog "scene .*Gameplay" 60\nwait 5\nshot 14-night-cutscene\nwait 2.5\nshot 15-night-cutscene-later\n'
}

status=0
for size in "${SIZES[@]}"; do
  dir=$OUT/$size
  mkdir -p "$dir"
  "$PLAY" --exe "$EXE" --out "$dir" --size "$size" --tap 0.15 --mode 0 --level 1 --mute -- <(street_script) > "$dir/street.txt" 2>&1 || status=1
  "$PLAY" --exe "$EXE" --out "$dir" --size "$size" --tap 0.15 --scene CityOverview --mute -- <(overview_script) > "$dir/overview.txt" 2>&1 || status=1
  "$PLAY" --exe "$EXE" --out "$dir" --size "$size" --tap 0.15 --scene HostTest --mute -- <(hosttest_script) > "$dir/hosttest.txt" 2>&1 || status=1
  "$PLAY" --exe "$EXE" --out "$dir" --size "$size" --tap 0.15 --mode 5 --level 2 --mute -- <(night_script) > "$dir/night.txt" 2>&1 || status=1
  grep -h "grey std-dev" "$dir"/*.txt
done
exit $status
