#!/usr/bin/env bash
# Window test of what a desktop player expects, with real X input under Xvfb (xdotool keys, mouse
# and focus changes): the screenshot key, full screen both ways, focus loss pausing the game and
# lifting a held press, the keyboard alone (Escape asks before quitting, arrows and Enter answer),
# the window remembered at the next launch, Enter alone starting a step, a landscape window, and
# a postcard whose Watch replays how its seal was made (then one whose recording is damaged).
# One "ok"/"FAIL" line a check. Run it on its own, never beside another window test.
set -uo pipefail
cd "$(dirname "$0")/.."

out="out/desktop"
mkdir -p "$out"
rm -f "$out"/*.png
if ! command -v xdotool >/dev/null 2>&1 || ! command -v xvfb-run >/dev/null 2>&1; then
  echo "FAIL  desktop: xdotool and xvfb-run are needed"
  exit 1
fi
dotnet build src/Sealwright.Desktop -c Release -o "$out/bin" -nologo -v quiet >/dev/null || { echo "FAIL  desktop: build"; exit 1; }
# The same build makes a saved game with one postcard, played headless (a recording replays only
# in the build that made it).
dotnet build tools/Sealwright.SaveWriter -c Release -o "$out/bin" -nologo -v quiet >/dev/null || { echo "FAIL  desktop: build of the save writer"; exit 1; }

data="$(mktemp -d)"
cards="$(mktemp -d)"
trap 'rm -rf "$data" "$cards"' EXIT
dotnet "$out/bin/Sealwright.SaveWriter.dll" letter "$cards" >/dev/null || { echo "FAIL  desktop: no postcard could be made to watch"; exit 1; }

xvfb-run -a -s "-screen 0 1280x1024x24" bash -s "$out/bin/sealwright" "$data" "$out" "$cards" <<'INNER'
exe=$1; data=$2; out=$3; cards=$4
log="$data/log.txt"
failed=0
ok() { echo "ok    desktop: $1"; }
fail() { echo "FAIL  desktop: $1"; failed=1; }
# Waits up to $2 tenths of a second for the command in $1 to succeed.
wait_for() { for _ in $(seq "$2"); do eval "$1" && return 0; sleep 0.1; done; return 1; }
logged() { grep -q "$1" "$log" 2>/dev/null; }
geometry() { xdotool getwindowgeometry "$window" 2>/dev/null | sed -n 's/.*Geometry: //p'; }
launch() {
  "$exe" "$@" --data-dir "$data" >>"$out/game.log" 2>&1 &
  game=$!
  window=""
  wait_for 'window=$(xdotool search --name "^Sealwright$" 2>/dev/null | head -n 1); [ -n "$window" ]' 150
  [ -n "$window" ] || { fail "the window did not open"; kill "$game" 2>/dev/null; exit 1; }
  # The menu is up and its fade has cleared (the fade holds every key and touch back).
  wait_for 'logged "First .Menu. frame"' 300 || fail "the menu did not show"
  sleep 2.5
  xdotool windowfocus --sync "$window" 2>/dev/null
  sleep 0.3
}
key() { xdotool key --window "$window" "$@"; sleep 0.4; }
: >"$out/game.log"

# --- first launch: an explicit window size, which is remembered when the game closes.
launch --window 540x960

# F12 held a moment, as a finger does: one picture in the data folder, none beside the game.
xdotool keydown --window "$window" F12; sleep 0.3; xdotool keyup --window "$window" F12; sleep 0.4
if wait_for 'ls "$data"/screenshots/*.png >/dev/null 2>&1' 30 && logged "Screenshot saved to screenshots/"; then
  ok "F12 wrote $(cd "$data" && ls screenshots/*.png | head -n 1) and said so"
else fail "F12 wrote no screenshot"; fi
ls screenshot*.png >/dev/null 2>&1 && fail "F12 also left a screenshot in the working folder" || ok "F12 wrote nothing into the working folder"

key F11
wait_for '[ "$(geometry)" = 1280x1024 ]' 100 && logged "Full screen on." && ok "F11 filled the screen" || fail "F11 did not fill the screen ($(geometry))"
key alt+Return
wait_for '[ "$(geometry)" = 540x960 ]' 100 && logged "Full screen off." && ok "Alt+Enter brought the window back to 540x960" || fail "Alt+Enter did not leave full screen ($(geometry))"

# Hold the mouse down on the stage, take the focus away, let go elsewhere, give the focus back.
xdotool mousemove --window "$window" 270 480 mousedown 1; sleep 0.4
xdotool windowfocus 0 2>/dev/null
# A busy machine may take a while to draw the next frame: wait for the game to say so.
wait_for 'logged "Paused: the window lost focus"' 100; sleep 0.5
xdotool mouseup 1; sleep 0.2
paused=$(sed -n 's/.*Paused: the window lost focus at game time \([0-9.]*\) s.*/\1/p' "$log" | tail -n 1)
xdotool windowfocus --sync "$window" 2>/dev/null
wait_for 'logged "Resumed: the window has focus again"' 100; sleep 0.3
resumed=$(sed -n 's/.*Resumed: the window has focus again at game time \([0-9.]*\) s.*/\1/p' "$log" | tail -n 1)
if [ -n "$paused" ] && [ "$paused" = "$resumed" ]; then ok "losing focus paused the game (its clock stood at $paused s until focus came back)"
else fail "losing focus did not pause the game (paused at '${paused}', resumed at '${resumed}')"; fi
logged "The press held when focus went ended" && ok "the press held across the focus loss was lifted" || fail "the held press stayed held"

# Full screen again, then leave from the keyboard: Escape asks, Right moves to Quit, Enter presses it.
key F11
wait_for '[ "$(geometry)" = 1280x1024 ]' 100
key Escape
key F12
key Right
key Return
if wait_for '! kill -0 "$game" 2>/dev/null' 100 && logged "The player quit from the menu."; then ok "Escape on the menu asked, Right and Enter quit"
else fail "Escape, Right, Enter did not quit"; kill "$game" 2>/dev/null; fi
wait "$game" 2>/dev/null
grep -q '"fullscreen": true' "$data/window.json" 2>/dev/null && ok "window.json remembers full screen" || fail "window.json does not remember full screen"

# --- second launch, no window size given: the window comes back as it was left.
: >"$log"
launch
wait_for '[ "$(geometry)" = 1280x1024 ]' 100 && logged "Window as last time: 540x960" && ok "the next launch came back full screen" || fail "the next launch did not come back full screen ($(geometry))"
key F11
wait_for '[ "$(geometry)" = 540x960 ]' 100 && ok "F11 brought back the remembered 540x960 window" || fail "F11 did not bring back the window ($(geometry))"

# A landscape window: the stage is a 3:4 column as tall as the window.
xdotool windowsize "$window" 1280 720; sleep 1
key F12
shot=$(ls -t "$data"/screenshots/*.png | head -n 1)
cp "$shot" "$out/landscape.png"
python3 - "$shot" <<'PY' && ok "at 1280x720 the stage is a 3:4 column, 540 pixels wide and 720 tall" || fail "the landscape stage is not a 3:4 column as tall as the window"
import struct, sys, zlib
data = open(sys.argv[1], 'rb').read()
w, h = struct.unpack('>II', data[16:24])
assert (w, h) == (1280, 720), (w, h)
idat, pos = b'', 8
while pos < len(data):
    n, kind = struct.unpack('>I4s', data[pos:pos + 8])
    if kind == b'IDAT': idat += data[pos + 8:pos + 8 + n]
    pos += 12 + n
raw, bpp, stride = zlib.decompress(idat), 4, 1280 * 4
rows, prev = [], bytearray(stride)
for y in range(h):
    f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b, c = prev[i], (prev[i - bpp] if i >= bpp else 0)
        if f == 1: line[i] = (line[i] + a) & 255
        elif f == 2: line[i] = (line[i] + b) & 255
        elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    rows.append(line); prev = line
def lit(x): return sum(1 for y in range(0, h, 8) if sum(rows[y][x * 4:x * 4 + 3]) > 30)
# Bars left and right of the 540-pixel stage (x 370 to 910), the picture inside it top to bottom.
assert lit(360) == 0 and lit(920) == 0, (lit(360), lit(920))
assert lit(378) > 0.9 * (h // 8) and lit(902) > 0.9 * (h // 8), (lit(378), lit(902))
PY

# Enter alone starts the step: the focus opens on Start.
key Return
wait_for 'grep -q "\"status\":\"Start\"" "$data/analytics.jsonl" 2>/dev/null' 100 && ok "Enter alone on the menu started the step" || fail "Enter on the menu did not start the step"
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
cp "$data"/screenshots/*.png "$out/" 2>/dev/null

# --- a saved game with one postcard: open it, Enter on Watch, see the card move.
data=$cards; log="$data/log.txt"
launch --window 540x960
xdotool mousemove --window "$window" 385 122 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 2.5  # Collection
xdotool mousemove --window "$window" 215 330 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1.5  # the postcard
key Return
if wait_for 'logged "Watching how pci_0 was made: 2 steps"' 30; then
  sleep 1; key F12; sleep 1; key F12
  shots=( $(ls -t "$data"/screenshots/*.png 2>/dev/null | head -n 2) )
  if [ ${#shots[@]} = 2 ] && ! cmp -s "${shots[0]}" "${shots[1]}"; then ok "Enter on an opened postcard played its Wood and Carve steps on the card"
  else fail "the postcard's replay did not move"; fi
  cp "${shots[0]}" "$out/postcard-watch.png" 2>/dev/null
else fail "Enter on an opened postcard did not start its replay"; fi

# Escape closes the shop and stops the replay; a damaged recording is said so, and nothing plays.
key Escape; sleep 1
printf '{"format":1,"steps":[' >"$data/level_1_paint_letter_steps.json"
xdotool mousemove --window "$window" 215 330 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1.5
xdotool mousemove --window "$window" 270 320 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.8  # Watch
if logged "Postcard replay: The recording of this seal is damaged: it cannot be played." && [ "$(grep -c 'Watching how' "$log")" = 1 ]; then
  ok "a damaged recording said so and played nothing"
else fail "a damaged recording was not said so"; fi
key F12
cp "$(ls -t "$data"/screenshots/*.png | head -n 1)" "$out/postcard-damaged.png" 2>/dev/null
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
exit $failed
INNER
