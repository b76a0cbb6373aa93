#!/usr/bin/env bash
# Every scene's frame against the floor of this machine: a bare Raylib-cs window that clears and
# draws one cube (bench/window/BareCube) runs just before each scene, at the same size, so both
# see the same load, and each scene's median and p99 are printed with its ratio to the bare
# window's. The collection room and the frames shop have no scene of their own: recorded sessions
# (made here, over a data folder holding one stamped letter) walk to the wall, and open the
# newest postcard in the shop, then watch for FRAMES frames.
#   bash bench/window/ratio.sh [FRAMES] [SIZES...]    (default 600 frames at 540x960 and 1080x1920)
# Needs a display; under Xvfb:  xvfb-run -a -s "-screen 0 1920x2048x24" bash bench/window/ratio.sh
set -euo pipefail
frames=${1:-600}
shift || true
sizes=("$@")
[ ${#sizes[@]} -eq 0 ] && sizes=(540x960 1080x1920)
source "$(dirname "$0")/build.sh"
dotnet build bench/window/BareCube -c Release -nologo -v quiet >/dev/null
bare=bench/window/BareCube/bin/Release/net10.0/bare-cube
scenes=(Startup Wood Carve Wax Clean Menu ActionScene)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A data folder with one stamped letter (its picture is a screenshot of the Wood step), so the
# wall has a postcard to open.
letter="$work/letter"
mkdir -p "$letter"
"$exe" --scene Wood --frames 5 --window 540x960 --screenshot "$letter/bench_letter_image.png" --data-dir "$work/shot" >/dev/null 2>&1
printf '{"data":[{"path":"bench_letter","levelPath":"Level/Level 1"}]}' > "$letter/data_letter.json"

# A session at a screen of W x H: the start-up scene and the menu, then taps (in 540 x 960
# reference pixels, origin lower-left, scaled to the screen) each followed by a wait, then FRAMES
# frames of watching.
session() { # file, width, height, then "x y waitframes" triples
  local file=$1 w=$2 h=$3; shift 3
  {
    printf 'sealwright-recording 1\nseed 0\nscene \n'
    frame() { printf '0.016666668 %s %s %s %s %s -\n' "$w" "$h" "$(($1 * w / 540))" "$(($2 * h / 960))" "$3"; }
    for ((i = 0; i < 200; i++)); do frame 270 480 0; done
    while [ $# -ge 3 ]; do
      frame "$1" "$2" 1; frame "$1" "$2" 1; frame "$1" "$2" 0
      for ((i = 0; i < $3; i++)); do frame "$1" "$2" 0; done
      shift 3
    done
    for ((i = 0; i < frames; i++)); do frame 270 480 0; done
  } > "$file"
}
collection_taps=(385 838 120)                 # Collection, then the walk to the wall
shop_taps=(385 838 120 148 602 120)           # ... and the postcard, into the frames shop

median_of() { sed -n 's/^Frame time over .*: p50 \([0-9.]*\) ms, p99 \([0-9.]*\) ms.*/\1 \2/p' | tail -n 1; }

row() { # label, size, bare p50/p99, scene p50/p99
  awk -v label="$1" -v size="$2" -v b50="$3" -v b99="$4" -v s50="$5" -v s99="$6" 'BEGIN {
    printf "%-12s %-9s p50 %6.2f ms  p99 %6.2f ms   bare p50 %5.2f ms  p99 %5.2f ms   ratio p50 %4.1fx  p99 %4.1fx\n",
      label, size, s50, s99, b50, b99, s50 / b50, s99 / b99 }'
}

echo "== load average at the start: $(cut -d' ' -f1-3 /proc/loadavg)"
for size in "${sizes[@]}"; do
  w=${size%x*}; h=${size#*x}
  for scene in "${scenes[@]}" Collection "Frames Shop"; do
    b50=; b99=; s50=; s99=
    read -r b50 b99 < <("$bare" --window "$size" --frames "$frames" 2>/dev/null | median_of) || true
    data="$work/data-$RANDOM"
    case "$scene" in
      Collection|"Frames Shop")
        cp -r "$letter" "$data"
        rec="$work/session.recording"
        if [ "$scene" = Collection ]; then session "$rec" "$w" "$h" "${collection_taps[@]}"; else session "$rec" "$w" "$h" "${shop_taps[@]}"; fi
        n=$(($(wc -l < "$rec") - 3))
        # Only the watched frames count: the summary is taken over the last FRAMES of the session.
        out=$("$exe" --window "$size" --replay "$rec" --frames "$n" --measure-from "$((n - frames))" --data-dir "$data" 2>&1) || true
        ;;
      *) out=$("$exe" --window "$size" --scene "$scene" --frames "$frames" --data-dir "$data" 2>&1) || true ;;
    esac
    read -r s50 s99 < <(echo "$out" | median_of) || true
    if [ -z "$b50" ] || [ -z "$s50" ]; then echo "$scene $size: no figures (the run failed)"; else row "$scene" "$size" "$b50" "$b99" "$s50" "$s99"; fi
    rm -rf "$data"
  done
done
echo "== load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "Aims: every ratio of medians at most 2.5x; every p99 at 1080x1920 at most 16.7 ms."
