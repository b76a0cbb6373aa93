#!/usr/bin/env bash
# Frame cost of the game's scenes in the window, at a phone size and at the reference size, with
# another build beside it when one is given: each scene runs in one build, then in the other.
#   bash bench/window/frames.sh [FRAMES] [OTHER_EXECUTABLE]    (default 600 frames)
# Needs a display; under Xvfb:  xvfb-run -a -s "-screen 0 1920x2048x24" bash bench/window/frames.sh
set -euo pipefail
frames=${1:-600}
other=${2:-}
source "$(dirname "$0")/build.sh"
sizes=(540x960 1080x1920)
scenes=(Startup Wood Carve Wax Clean Menu ActionScene)

run() { # build label, executable, size, scene
  local data; data=$(mktemp -d)
  echo "== $1: $4 at $3"
  "$2" --window "$3" --scene "$4" --frames "$frames" --data-dir "$data" 2>&1 \
    | grep -E "^(Median|Frame time|Frame parts|Allocated|Processor time|Interface batches|.*over 50 ms|Frames over)" || true
  rm -rf "$data"
}

for size in "${sizes[@]}"; do
  for scene in "${scenes[@]}"; do
    [ -n "$other" ] && run other "$other" "$size" "$scene"
    run this "$exe" "$size" "$scene"
  done
done
