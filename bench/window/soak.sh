#!/usr/bin/env bash
# A long session: the game plays itself in the window in real time (--autoplay) from the start-up
# scene, and prints each minute its resident memory, the managed heap and the frames over 33 ms
# and over 50 ms (after the menu's first frame), with the machine's load average beside each line.
#   bash bench/window/soak.sh [MINUTES] [WINDOW]    (default 30 minutes at 540x960; needs a display)
# Under Xvfb:  xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/window/soak.sh
set -euo pipefail
minutes=${1:-30}
size=${2:-540x960}
source "$(dirname "$0")/build.sh"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
echo "== soak: $minutes minutes of --autoplay at $size; load average at the start $(cut -d' ' -f1-3 /proc/loadavg)"
"$exe" --autoplay --window "$size" --soak "$minutes" --data-dir "$data" 2>&1 | while IFS= read -r line; do
  case "$line" in
    Minute*) echo "$line  [load $(cut -d' ' -f1-3 /proc/loadavg)]" ;;
    First*|Soak*|*rror*|*xception*) echo "$line" ;;
  esac
done
