#!/usr/bin/env bash
# Runs every test of the game on a fresh machine: installs what is missing, builds, runs the unit
# and scene tests, then the window smoke test under Xvfb. The last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

passed=0
failed=0
log_dir=$(mktemp -d)

need_root_install() {
  # Installs Debian packages when running as root and the command is missing.
  local cmd=$1; shift
  command -v "$cmd" >/dev/null 2>&1 && return 0
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing $* for $cmd"
    if [ -z "${APT_UPDATED:-}" ]; then apt-get update -qq >/dev/null 2>&1; APT_UPDATED=1; fi
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$@" >/dev/null 2>&1
  fi
  command -v "$cmd" >/dev/null 2>&1
}

if ! command -v dotnet >/dev/null 2>&1; then
  echo "dotnet (the .NET 10 SDK) is needed to build and test."
  echo "0 passed, 1 failed"
  exit 1
fi

echo "== restore and build"
if ! dotnet build Sealwright.slnx -c Release -nologo -v quiet >"$log_dir/build.txt" 2>&1; then
  grep -E "error" "$log_dir/build.txt" | head -n 40
  echo "0 passed, 1 failed"
  exit 1
fi

for project in tests/*/*.csproj; do
  name=$(basename "$project" .csproj)
  echo "== $name"
  dotnet test "$project" -c Release --no-build -nologo >"$log_dir/$name.txt" 2>&1
  summary=$(grep -E "^(Passed|Failed)!" "$log_dir/$name.txt" | tail -n 1)
  if [ -z "$summary" ]; then
    tail -n 30 "$log_dir/$name.txt"
    failed=$((failed + 1))
    continue
  fi
  grep -E "^\s+Failed |Assert|Expected|Actual" "$log_dir/$name.txt" | head -n 40
  echo "$summary"
  p=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$summary")
  f=$(sed -nE 's/.*Failed: *([0-9]+),.*/\1/p' <<<"$summary")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done

if [ -f scripts/smoke.sh ]; then
  echo "== window smoke test"
  if need_root_install xvfb-run xvfb xauth libgl1-mesa-dri libglx-mesa0; then
    smoke_out=$(bash scripts/smoke.sh 2>&1)
    smoke_rc=$?
    echo "$smoke_out" | tail -n 40
    sp=$(grep -cE "^ok " <<<"$smoke_out")
    sf=$(grep -cE "^FAIL " <<<"$smoke_out")
    if [ $smoke_rc -ne 0 ] && [ "$sf" -eq 0 ]; then sf=1; fi
    passed=$((passed + sp))
    failed=$((failed + sf))
  else
    echo "xvfb-run is missing and could not be installed; the window smoke test needs it."
    failed=$((failed + 1))
  fi
fi

# After the smoke test, never beside it: raylib's window state is one per process, and both
# tests share the display's input.
if [ -f scripts/click.sh ]; then
  echo "== real click window test"
  if need_root_install xvfb-run xvfb xauth && need_root_install xdotool xdotool; then
    click_out=$(bash scripts/click.sh 2>&1)
    echo "$click_out" | tail -n 5
    cp=$(grep -cE "^ok " <<<"$click_out")
    cf=$(grep -cE "^FAIL " <<<"$click_out")
    [ "$cp" -eq 0 ] && [ "$cf" -eq 0 ] && cf=1
    passed=$((passed + cp))
    failed=$((failed + cf))
  else
    echo "xdotool is missing and could not be installed; the real click test needs it."
    failed=$((failed + 1))
  fi
fi

# Last, on its own: the desktop player's keys, focus changes and window shapes, with real X input.
if [ -f scripts/desktop.sh ]; then
  echo "== desktop window test"
  if need_root_install xvfb-run xvfb xauth && need_root_install xdotool xdotool && need_root_install python3 python3; then
    desktop_out=$(bash scripts/desktop.sh 2>&1)
    desktop_rc=$?
    echo "$desktop_out" | grep -E "^(ok|FAIL) " | tail -n 20
    dp=$(grep -cE "^ok " <<<"$desktop_out")
    df=$(grep -cE "^FAIL " <<<"$desktop_out")
    if [ $desktop_rc -ne 0 ] && [ "$df" -eq 0 ]; then df=1; fi
    passed=$((passed + dp))
    failed=$((failed + df))
  else
    echo "xdotool or python3 is missing and could not be installed; the desktop window test needs them."
    failed=$((failed + 1))
  fi
fi

rm -rf "$log_dir"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
