#!/usr/bin/env bash
# A whole level and the story after it played with real X input, at a player's pace, in a
# 540 x 960 window under Xvfb (xdotool presses, holds and drags), from a fresh saved game; the
# session is recorded with --record so that `run.sh --replay FILE` plays it again frame for frame.
# F12 pictures of what a player sees along the way go to the folder given (default out/playthrough).
# It finds the gold star of the level's own choice in each picker row from those pictures.
#
#   bash scripts/playthrough.sh [PICTURE_FOLDER]
#
# Run it on its own, never beside another window test.
set -uo pipefail
cd "$(dirname "$0")/.."
pictures="${1:-out/playthrough}"
out="out/playthrough-run"
mkdir -p "$out" "$pictures"
command -v xdotool >/dev/null && command -v xvfb-run >/dev/null || { echo "FAIL  playthrough: xdotool and xvfb-run are needed"; exit 1; }
dotnet build src/Sealwright.Desktop -c Release -o "$out/bin" -nologo -v quiet >/dev/null || { echo "FAIL  playthrough: build"; exit 1; }
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

xvfb-run -a -s "-screen 0 1280x1024x24" bash -s "$out/bin/sealwright" "$data" "$out" "$(cd "$pictures" && pwd)" "$(pwd)/scripts/find-colour.py" <<'INNER'
exe=$1; data=$2; out=$3; pictures=$4; find=$5
log="$data/log.txt"
wait_for() { for _ in $(seq "$2"); do eval "$1" && return 0; sleep 0.1; done; return 1; }
starts() { local n; n=$(grep -c '"status":"Start"' "$data/analytics.jsonl" 2>/dev/null); echo "${n:-0}"; }
say() { echo "..    $*"; }

"$exe" --window 540x960 --seed 21 --data-dir "$data" --record "$out/session.rec" >"$out/game.log" 2>&1 &
game=$!
window=""
wait_for 'window=$(xdotool search --name "^Sealwright$" 2>/dev/null | head -n 1); [ -n "$window" ]' 150
[ -n "$window" ] || { echo "FAIL  playthrough: the window did not open"; exit 1; }
wait_for 'grep -q "First .Menu. frame" "$log"' 400
sleep 2.5
xdotool windowfocus --sync "$window" 2>/dev/null

# Pointer helpers, in the window's pixels.
move() { xdotool mousemove --window "$window" "$1" "$2"; }
tap() { move "$1" "$2"; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep "${3:-0.6}"; }
down() { move "$1" "$2"; xdotool mousedown 1; }
up() { xdotool mouseup 1; }
# drag X0 Y0 X1 Y1 SECONDS: pressed, moved in even steps over the time, let go.
drag() {
  local n=20 i; down "$1" "$2"; sleep 0.05
  for i in $(seq $n); do move $(( $1 + ($3 - $1) * i / n )) $(( $2 + ($4 - $2) * i / n )); sleep "$(echo "$5 / $n" | bc -l)"; done
  up; sleep 0.15
}
# A picture of the frame (F12); prints its path.
picture() {
  local before after
  before=$(ls "$data/screenshots" 2>/dev/null | wc -l)
  xdotool keydown --window "$window" F12; sleep 0.15; xdotool keyup --window "$window" F12
  wait_for '[ "$(ls "$data/screenshots" 2>/dev/null | wc -l)" -gt "$before" ]' 30
  ls -t "$data/screenshots"/*.png | head -n 1
}
shot() { local p; p=$(picture); cp "$p" "$pictures/$1.png"; say "picture $1"; }
# The centre of the item that wears the gold star in the box X0 Y0 X1 Y1, or nothing.
# The badge sits on the item's top edge: a gold patch lower down is a coin on a price, not the star.
starred() { local p; p=$(picture); python3 "$find" "$p" 237 186 64 24 "$1" "$2" "$3" "$4" --topmost | awk -v top="$2" '$2 < top + 50 { print $1 + 31, $2 + 32 }'; }
# A sample advertisement's Close (right of the step's Menu button), once its countdown has run.
close_ad() { tap 500 57 "${1:-1}"; }
next_step() { local n; n=$(starts); wait_for "[ \$(starts) -gt $n ]" 600; sleep 2.2; }
# After Collect: a model offer or a sample advertisement may come; both are closed as a player would.
collect() {
  tap 270 790 2.5
  local n; n=$(starts)
  for _ in $(seq 12); do
    [ "$(starts)" -gt "$n" ] && return 0
    tap 270 848 0.4   # "No thanks" under an offer
    close_ad 1.2
  done
}

# --- Menu: the stamp shows the stock handle in a fresh game.
shot 01-menu-fresh
tap 270 790; next_step

# --- Wood: rough the blank, cut it at an ordinary pace, paint it.
shot 02-wood-start
tap 270 480 1.2
down 270 700; sleep 7; up; sleep 1.2
shot 03-wood-cut-caption
# The chisel moves with the finger's motion: up to just outside the guide's widest ring, then
# along the blank to the headstock end and back to the tailstock end, at an ordinary pace.
drag 300 760 300 630 1.2
drag 420 630 120 630 1.5
drag 20 630 300 630 1.2
drag 300 630 520 630 1.2
shot 04-wood-cut
tap 455 320 3.5
tap 70 815 1.5
shot 05-wood-paint
for y in 380 420 460 500 540 580 620 660 700; do drag 190 $y 350 $y 0.5; done
for x in 210 250 290 330; do drag $x 360 $x 710 0.8; done
sleep 1.5
tap 455 320 3
shot 06-wood-win
collect; next_step

# --- Carve: the starred pattern, peel and carve, the starred ink, roll, press the stamp.
tap 270 480 2.5
shot 07-carve-patterns
pick=$(starred 0 630 540 800); say "pattern at ${pick:-none}"
tap ${pick:-70 702} 1.5
tap 385 837 1.5
shot 08-carve-next
down 270 480
# Carved when the row of inks is up (its first ink, red, at the left); the starred one is taken.
for _ in $(seq 40); do
  sleep 2; p=$(picture)
  [ -n "$(python3 "$find" "$p" 190 40 32 30 30 690 110 790)" ] && { ink=$(starred 0 640 540 820); break; }
done
up; sleep 0.5
shot 09-carve-inks
say "ink at ${ink:-none}"
tap ${ink:-70 740} 1.6
# The roller moves with the finger's motion: one long zigzag, from the face's near edge to its far one.
roll() {
  local x=270 y=520 row i
  down $x $y; sleep 0.1
  for i in $(seq 30); do y=$((y + 10)); move $x $y; sleep 0.02; done
  for row in $(seq 9); do
    for i in $(seq 12); do x=$((x + 14)); move $x $y; sleep 0.03; done
    for i in $(seq 4); do y=$((y - 4)); move $x $y; sleep 0.03; done
    for i in $(seq 24); do x=$((x - 14)); move $x $y; sleep 0.03; done
    for i in $(seq 4); do y=$((y - 4)); move $x $y; sleep 0.03; done
    for i in $(seq 12); do x=$((x + 14)); move $x $y; sleep 0.03; done
  done
  up; sleep 0.4
}
roll; roll
shot 10-carve-rolled
tap 385 837 2.5
close_ad 2.5
shot 11-carve-press
down 270 480; sleep 0.5; up; sleep 3
shot 12-carve-win
collect; next_step

# --- Wax: the starred paper, Next, four folds, the starred wax, pour, hold on, press afresh.
tap 270 480 1.5
pick=$(starred 0 660 540 820); say "paper at ${pick:-none}"
tap ${pick:-70 735} 0.8
shot 13-wax-print
sleep 2.5
shot 14-wax-letter-printed
tap 370 572 2
close_ad 2
for way in "270 520 270 400" "270 400 270 520" "330 480 190 480" "190 480 330 480"; do drag $way 0.15; sleep 0.6; done
sleep 1.2
pick=$(starred 0 660 540 820); say "wax at ${pick:-none}"
tap ${pick:-70 735} 1
sleep 5.5
shot 15-wax-pour-begins
down 270 480
sleep 3; shot 16-wax-pour-filling
sleep 15
shot 17-wax-hold-carried-over
sleep 2; shot 18-wax-carried-hold-does-not-press
up; sleep 0.6
down 270 480; sleep 1.3; shot 19-wax-fresh-press
sleep 0.75; up; sleep 1.5
shot 20-wax-seal
sleep 1.5
shot 21-wax-win
collect

# --- The story: answers are taken as they come; then the menu.
for _ in $(seq 40); do tap 270 700 0.4; tap 270 800 0.4; done
sleep 2
shot 22-story-or-menu
sleep 20
shot 23-menu-after
kill "$game" 2>/dev/null; wait "$game" 2>/dev/null
echo "ok    playthrough: pictures in $pictures, the session in $out/session.rec"
INNER
