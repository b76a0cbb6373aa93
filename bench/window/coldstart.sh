#!/usr/bin/env bash
# Cold start: process start to the first drawn frame of the menu, from the start-up scene, as the
# window logs it; each run in this build, then in another one when given, and the medians.
#   bash bench/window/coldstart.sh [RUNS] [OTHER_EXECUTABLE]    (default 9 runs; needs a display)
set -euo pipefail
runs=${1:-9}
other=${2:-}
source "$(dirname "$0")/build.sh"

once() { # executable: prints the milliseconds to the first menu frame
  local data; data=$(mktemp -d)
  "$1" --frames 100 --window 540x960 --data-dir "$data" 2>&1 | sed -n "s/^First 'Menu' frame drawn \([0-9]*\) ms.*/\1/p"
  rm -rf "$data"
}
median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] }'; }

this=(); that=()
for ((i = 0; i < runs; i++)); do
  [ -n "$other" ] && that+=("$(once "$other")")
  this+=("$(once "$exe")")
done
echo "this build: ${this[*]} ms; median $(printf '%s\n' "${this[@]}" | median) ms"
[ -n "$other" ] && echo "other build: ${that[*]} ms; median $(printf '%s\n' "${that[@]}" | median) ms"
true
