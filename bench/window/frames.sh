#!/usr/bin/env bash
# Frame cost of every scene in the window, at a phone size and at the reference size.
#   bash bench/window/frames.sh [FRAMES] [SIZE ...]    (default 600 frames, 540x960 and 1080x1920)
# Needs a display; under Xvfb:  xvfb-run -a -s "-screen 0 1920x2048x24" bash bench/window/frames.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-600}; shift || true
sizes=("$@"); [ ${#sizes[@]} -eq 0 ] && sizes=(540x960 1080x1920)
dotnet build src/Sealwright.Desktop -c Release -nologo -v quiet >/dev/null
exe=src/Sealwright.Desktop/bin/Release/net10.0/sealwright
for size in "${sizes[@]}"; do
  for scene in $("$exe" --list-scenes); do
    data=$(mktemp -d)
    echo "== $scene at $size"
    "$exe" --window "$size" --scene "$scene" --frames "$frames" --data-dir "$data" 2>&1 \
      | grep -E "^(Frame time|Frame parts|Allocated|.*over 50 ms|Process start)" || true
    rm -rf "$data"
  done
done
