#!/usr/bin/env bash
# Kills a writer at random moments while it saves the game's stores, a few hundred times, then
# checks every store holds a whole version (the old one or the new one) and that start-up leaves
# no temporary file. Usage: scripts/kill-harness.sh [KILLS] [SEED]. The last line is the tally.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tools/Sealwright.SaveWriter -c Release -nologo -v quiet >/dev/null
exec dotnet tools/Sealwright.SaveWriter/bin/Release/net10.0/Sealwright.SaveWriter.dll harness "${1:-300}" "${2:-$RANDOM}"
