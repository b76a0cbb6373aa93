#!/usr/bin/env bash
# Window test with real X input: opens the Menu under Xvfb, sends one quick click on Start (the
# press and release back to back, as a fast finger or mouse gives them) and checks that the step
# scene opened, which it reports by its analytics Start event. One "ok"/"FAIL" line.
# Run it on its own, never beside another window test.
set -uo pipefail
cd "$(dirname "$0")/.."

out="out/click"
mkdir -p "$out"
if ! command -v xdotool >/dev/null 2>&1 || ! command -v xvfb-run >/dev/null 2>&1; then
  echo "FAIL  real click: xdotool and xvfb-run are needed"
  exit 1
fi
dotnet build src/Sealwright.Desktop -c Release -o "$out/bin" -nologo -v quiet >/dev/null || { echo "FAIL  real click: build"; exit 1; }

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Inside one X server: start the game live, wait for its window, click Start, wait for the step.
xvfb-run -a -s "-screen 0 1280x1024x24" bash -s "$out/bin/sealwright" "$data" "$out/game.log" <<'INNER'
exe=$1; data=$2; log=$3
"$exe" --window 540x960 --scene Menu --data-dir "$data" >"$log" 2>&1 &
game=$!
window=""
for _ in $(seq 100); do
  window=$(xdotool search --name '^Sealwright$' 2>/dev/null | head -n 1)
  [ -n "$window" ] && break
  sleep 0.1
done
if [ -z "$window" ]; then echo "FAIL  real click: the window did not open"; kill "$game" 2>/dev/null; exit 1; fi
sleep 3 # past the start-up fade, which holds every touch back
# Start sits at the bottom centre of the 540 x 960 window.
xdotool mousemove --window "$window" 270 790 mousedown 1 mouseup 1
opened=0
for _ in $(seq 80); do
  if grep -q '"status":"Start"' "$data/analytics.jsonl" 2>/dev/null; then opened=1; break; fi
  sleep 0.1
done
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
if [ "$opened" = 1 ]; then echo "ok    real click: a quick click on Start opened the step"
else echo "FAIL  real click: a quick click on Start did not open the step (see $log)"; exit 1; fi
INNER
