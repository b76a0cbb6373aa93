# Sourced by the window benchmarks: from the repository's root, builds the window and names its executable.
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
dotnet build src/Sealwright.Desktop -c Release -nologo -v quiet >/dev/null
exe=src/Sealwright.Desktop/bin/Release/net10.0/sealwright
