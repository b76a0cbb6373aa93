#!/usr/bin/env bash
# A heavy interface over a scene: the Wood step's win panel, its needle swinging over the bonus
# dial. A recorded session (made here) starts the game, taps Start on the menu, takes the debug
# overlay's Next Step in the Wood step and then watches the panel for 1,500 frames; the run prints
# its frame cost. With another build given, that one replays the same session first.
#   bash bench/window/win-panel.sh [OTHER_EXECUTABLE]    (needs a display)
set -euo pipefail
source "$(dirname "$0")/build.sh"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

rec="$work/win-panel.recording"
{
  printf 'sealwright-recording 1\nseed 0\nscene \n'
  frame() { printf '0.016666668 540 960 %s %s %s -\n' "$1" "$2" "$3"; }
  for ((i = 0; i < 200; i++)); do frame 270 480 0; done             # the start-up scene, then the menu
  frame 270 165 1; frame 270 165 1; frame 270 165 0                  # Start
  for ((i = 0; i < 240; i++)); do frame 270 480 0; done
  frame 65 108 1; frame 65 108 1; frame 65 108 0                     # Next Step (--debug): the step is won
  for ((i = 0; i < 1500; i++)); do frame 270 480 0; done
} > "$rec"
frames=$(($(wc -l < "$rec") - 3))

for build in ${1:+"$1"} "$exe"; do
  echo "== $build"
  "$build" --window 540x960 --debug --replay "$rec" --frames "$frames" --data-dir "$work/data-$RANDOM" 2>&1 \
    | grep -E "^(Frame time|Frame parts|Allocated|Processor time|Interface batches|.*allocated\.|.*over 50 ms|Frames over)" || true
done
