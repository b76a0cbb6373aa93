#!/usr/bin/env bash
# The collection room in the window with many letters: a data folder of N letters (512 x 512
# snapshots) is made, the game opens on the menu, a click on Collection walks over to the wall,
# and the game's resident memory is read before the click and once the room has opened, with the
# time from the click to the wall's first frame of pictures. Run under Xvfb, on its own:
#
#     xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/window/wall.sh [LETTERS...] [-- OTHER_EXECUTABLE]
set -uo pipefail
cd "$(dirname "$0")/../.."
counts=()
exe=""
while [ $# -gt 0 ]; do
  if [ "$1" = "--" ]; then exe=$2; break; fi
  counts+=("$1"); shift
done
[ ${#counts[@]} -gt 0 ] || counts=(2 1000)
dotnet build bench/Sealwright.Bench -c Release -nologo -v quiet >/dev/null || exit 1
dotnet build src/Sealwright.Desktop -c Release -nologo -v quiet >/dev/null || exit 1
[ -n "$exe" ] || exe="dotnet src/Sealwright.Desktop/bin/Release/net10.0/sealwright.dll"
rss() { awk '/VmRSS/ { print int($2 / 1024) }' "/proc/$1/status"; }
for n in "${counts[@]}"; do
  data=$(mktemp -d)
  dotnet bench/Sealwright.Bench/bin/Release/net10.0/Sealwright.Bench.dll --collection-wall-folder "$data" "$n"
  $exe --window 540x960 --scene Menu --data-dir "$data" >"$data.log" 2>&1 &
  game=$!
  window=""
  for _ in $(seq 150); do window=$(xdotool search --name '^Sealwright$' 2>/dev/null | head -n 1); [ -n "$window" ] && break; sleep 0.1; done
  sleep 5
  before=$(rss "$game")
  start=$(date +%s%N)
  # "Collection" sits at the top right of the 540 x 960 window.
  xdotool mousemove --window "$window" 385 122 mousedown 1 sleep 0.05 mouseup 1
  for _ in $(seq 6000); do grep -q "pci_$((n - 1)) is new" "$data/log.txt" 2>/dev/null && break; sleep 0.02; done
  opened=$(( ($(date +%s%N) - start) / 1000000 ))
  sleep 3
  after=$(rss "$game")
  echo "$n letters: the wall was laid out ${opened} ms after the click; resident memory ${before} MB before, ${after} MB once open (+$((after - before)) MB)"
  kill "$game" 2>/dev/null; wait "$game" 2>/dev/null
  rm -rf "$data" "$data.log"
done
