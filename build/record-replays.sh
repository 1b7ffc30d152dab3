#!/usr/bin/env bash
# Records the first level of every game mode again, headless, following tests/replays/play.input.
# The tests replay these files and expect the same end state: run this on purpose when a change
# to gameplay is meant to change how those runs end, and commit the new files with the change.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
configuration="${1:-Debug}"
dotnet build "$root/src/Ironshift.Desktop" -c "$configuration" -v quiet -nologo
game="$root/src/Ironshift.Desktop/bin/$configuration/net10.0/Ironshift"
frames=600
for mode in 0 1 2 3 4 5 6 7; do
    data="$(mktemp -d)"
    "$game" --headless --mute --data-dir "$data" --seed 1 --mode "$mode" --level 1 --frames "$frames" \
        --input-script "$root/tests/replays/play.input" --record "$root/tests/replays/mode$mode.rec" 2>&1 \
        | grep -E "recorded|\[error\]" || true
    rm -rf "$data"
done
