#!/usr/bin/env bash
# Plays a linux-x64 release archive the way a player gets it: unpacked into an empty folder, run with
# a clean environment (no dotnet on PATH; where this runs as root, the machine's .NET installation
# hidden altogether), headless through the first level of every game mode, then one start of the
# window under a virtual X server, with a screenshot. Fails if the build cannot find its content, its
# runtime or its natives, or names another version than its archive.
#
#   build/check-release.sh dist/ironshift-VERSION-linux-x64.tar.gz [FRAMES]
set -euo pipefail
archive=$(readlink -f "$1")
frames=${2:-300}
name=$(basename "$archive" .tar.gz)
version=${name#ironshift-}
version=${version%-linux-x64}

place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
mkdir "$place/home" "$place/game"
tar -C "$place/game" -xzf "$archive"
exe="$place/game/$name/Ironshift"
[ -x "$exe" ] || { echo "check-release: no executable $name/Ironshift in the archive" >&2; exit 1; }

# Only what a player's desktop has: a home, the system's PATH, and (for the window) the display.
hide=()
dotnet_home=""
if command -v dotnet >/dev/null 2>&1; then dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")"); fi
if [ -n "$dotnet_home" ] && [ "$(id -u)" -eq 0 ] && unshare --mount true 2>/dev/null; then
  hide=(unshare --mount sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_home")
fi
play() { "${hide[@]}" env -i HOME="$place/home" PATH=/usr/bin:/bin "$@"; }

said=$(play "$exe" --version)
[ "$said" = "Ironshift $version" ] || { echo "check-release: --version says '$said', the archive is $name" >&2; exit 1; }

status=0
# The modes play side by side, each in its own data folder: the check costs one level's time.
for mode in 0 1 2 3 4 5 6 7; do
  ( code=0
    play "$exe" --headless --mute --frames "$frames" --mode "$mode" --level 1 --data-dir "$place/data$mode" \
      >"$place/mode$mode.log" 2>&1 || code=$?
    echo "$code" >"$place/mode$mode.status" ) &
done
wait
for mode in 0 1 2 3 4 5 6 7; do
  log="$place/mode$mode.log"
  code=$(cat "$place/mode$mode.status")
  if [ "$code" -ne 0 ]; then
    echo "check-release: mode $mode level 1 exited with $code:" >&2; tail -n 20 "$log" >&2; status=1; continue
  fi
  if grep -q '\[error\]' "$log"; then
    echo "check-release: mode $mode level 1 logged errors:" >&2; grep '\[error\]' "$log" | head -n 5 >&2; status=1
  fi
  first=$(head -n 1 "$place/data$mode/ironshift.log" 2>/dev/null || true)
  case "$first" in
    *"] Ironshift $version ("*) ;;
    *) echo "check-release: mode $mode: the log's first line is '$first'" >&2; status=1 ;;
  esac
  digest=$(grep -o "Ironshift $version: state digest .*" "$log") \
    || { echo "check-release: mode $mode: no state digest line naming $version" >&2; status=1; continue; }
  echo "mode $mode level 1: $digest"
done

# The window: raylib's native library, the GL context and the sound device (or its absence), drawn
# into a virtual screen, with the data folder where a player's would be.
shot="$place/window.png"
if ! xvfb-run -a -s "-screen 0 1280x720x24" "${hide[@]}" sh -c \
    'exec env -i HOME="$1" PATH=/usr/bin:/bin DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$2" --frames 90 --size 960x540 --scene Menu --screenshot "$3"' \
    sh "$place/home" "$exe" "$shot" >"$place/window.log" 2>&1; then
  echo "check-release: the window did not start:" >&2; tail -n 20 "$place/window.log" >&2; status=1
elif [ ! -s "$shot" ]; then
  echo "check-release: the window left no screenshot:" >&2; tail -n 20 "$place/window.log" >&2; status=1
elif ! head -n 1 "$place/home/.local/share/ironshift/ironshift.log" 2>/dev/null | grep -q "] Ironshift $version ("; then
  echo "check-release: the window's run left no log naming $version in ~/.local/share/ironshift" >&2; status=1
else
  echo "window: $(grep -o 'graphics: .*' "$place/window.log" | head -n 1); screenshot $(stat -c %s "$shot") bytes"
  if [ -n "${KEEP_SCREENSHOT:-}" ]; then cp "$shot" "$KEEP_SCREENSHOT"; fi
fi
if [ "$status" -eq 0 ]; then
  echo "check-release: $name plays headless (modes 0-7, level 1, $frames frames) and opens its window"
fi
exit "$status"
