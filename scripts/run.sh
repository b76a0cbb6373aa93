#!/usr/bin/env bash
# Builds and starts the game in a window. Options go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Sealwright.Desktop -c Release -nologo -v quiet
exec dotnet src/Sealwright.Desktop/bin/Release/net10.0/sealwright.dll "$@"
