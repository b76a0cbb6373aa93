#!/usr/bin/env bash
# Smoke test of the real window: builds the game in Release, opens every scene of the build list
# under Xvfb, screenshots it after 150 frames and checks that the picture is not blank and that
# text is drawn where each label is. One line per scene; exits non-zero when any scene fails.
set -euo pipefail
cd "$(dirname "$0")/.."

out="out/smoke"
frames=150 # past the start-up fade, so every scene is seen uncovered

# Xvfb and the GL/X libraries raylib loads; installed when missing and we are root.
need_packages=()
command -v xvfb-run >/dev/null 2>&1 || need_packages+=(xvfb xauth)
for lib in libGL.so.1 libEGL.so.1 libXrandr.so.2 libXinerama.so.1 libXcursor.so.1 libXi.so.6 libXxf86vm.so.1; do
  ldconfig -p 2>/dev/null | grep -q "$lib" || need_packages+=(libgl1 libegl1 libglx-mesa0 libgl1-mesa-dri libxrandr2 libxinerama1 libxcursor1 libxi6 libxxf86vm1)
done
if [ ${#need_packages[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    echo "smoke: installing ${need_packages[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null
    apt-get install -y -qq $(printf '%s\n' "${need_packages[@]}" | sort -u) >/dev/null
  else
    echo "smoke: missing ${need_packages[*]}; install them (as root) and run again" >&2
    exit 2
  fi
fi

dotnet build src/Sealwright.Desktop -c Release -o "$out/bin" -nologo -v quiet >/dev/null
exe="$out/bin/sealwright"

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

mapfile -t scenes < <("$exe" --list-scenes)
if [ ${#scenes[@]} -eq 0 ]; then
  echo "smoke: the build list is empty" >&2
  exit 1
fi

failed=0
for scene in "${scenes[@]}"; do
  file="$(printf '%s' "$scene" | tr -c 'A-Za-z0-9._-' '_')"
  png="$out/$file.png"
  rm -f "$png"
  if ! timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" \
      "$exe" --scene "$scene" --screenshot "$png" --frames "$frames" --data-dir "$data/$file" \
      >"$out/$file.log" 2>&1; then
    echo "FAIL  $scene: the game exited with an error (see $out/$file.log)"
    failed=$((failed + 1))
    continue
  fi
  if line="$("$exe" --check-screenshot "$png")"; then
    echo "$line  [$scene]"
  else
    echo "$line  [$scene]"
    failed=$((failed + 1))
  fi
done

# Small parts are drawn together in one batch; drawn one by one instead the picture must not change.
checked=${#scenes[@]}
for scene in Menu Wood ActionScene; do
  file="$(printf '%s' "$scene" | tr -c 'A-Za-z0-9._-' '_')"
  png="$out/$file-each.png"
  checked=$((checked + 1))
  if ! SEALWRIGHT_NO_BATCHING=1 timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" \
      "$exe" --scene "$scene" --screenshot "$png" --frames "$frames" --data-dir "$data/$file-each" \
      >"$out/$file-each.log" 2>&1; then
    echo "FAIL  $scene drawn part by part: the game exited with an error (see $out/$file-each.log)"
    failed=$((failed + 1))
    continue
  fi
  if line="$("$exe" --check-screenshot "$out/$file.png" --same-as "$png")"; then
    echo "$line  [$scene, batched and part by part alike]"
  else
    echo "$line  [$scene, batched against part by part]"
    failed=$((failed + 1))
  fi
done

echo "smoke: $(( checked - failed )) passed, $failed failed"
[ "$failed" -eq 0 ]
