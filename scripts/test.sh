#!/usr/bin/env bash
# Runs the whole test suite. On Linux as root it first installs what the window tests
# need (a virtual display and the GL and X libraries the native window loads).
set -euo pipefail
cd "$(dirname "$0")/.."

# raylib's window (GLFW on X11) loads libGL/libGLX and these X libraries at run time; Mesa's
# software renderer draws under the virtual display. The UI font comes from fonts-dejavu-core.
# PulseAudio gives the sound-card test a private server whose output it records. xdg-utils gives
# the desktop an address opener (xdg-open), so a windowed run can share and open store pages.
if [ "$(uname -s)" = "Linux" ] && [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
  if ! command -v Xvfb >/dev/null 2>&1 || ! ldconfig -p | grep -q 'libGL.so.1' || ! ldconfig -p | grep -q 'libXi.so.6' || ! command -v parec >/dev/null 2>&1 || ! command -v xdg-open >/dev/null 2>&1; then
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null
    apt-get install -y -qq xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri \
      libx11-6 libx11-xcb1 libxext6 libxrender1 libxrandr2 libxi6 libxcursor1 libxinerama1 \
      fonts-dejavu-core pulseaudio pulseaudio-utils xdg-utils >/dev/null
  fi
fi

results="$(mktemp -d)"
status=0
dotnet test StreetBlaze.sln -c Release --logger "trx" --results-directory "$results" "$@" || status=$?

# One plain closing line, summed over every test assembly's results.
passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters="$(grep -o '<Counters [^>]*>' "$trx" | head -1)"
  p="$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  f="$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done
rm -rf "$results"
echo "${passed} passed, ${failed} failed"
exit "$status"
