#!/usr/bin/env bash
# Installs what the game needs, builds it, and runs the desktop program with the given options.
# Without a display it starts a virtual one (Xvfb) for the time of the run.
#   ./game.sh [--scene NAME] [--data DIR] [--width N] [--height N] [--frames N] [--screenshot FILE.png] [--font FILE.ttf]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"

need=()
[ -f /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf ] || need+=(fonts-droid-fallback)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
dpkg -s libgl1 >/dev/null 2>&1 || need+=(libgl1)
dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
if [ -z "${DISPLAY:-}" ] && ! command -v Xvfb >/dev/null 2>&1; then need+=(xvfb); fi
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then SUDO=""; else SUDO="sudo"; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

dotnet build "$here/src/Orvex.Desktop/Orvex.Desktop.csproj" -c Release -nologo -v quiet -clp:ErrorsOnly

xvfb_pid=""
cleanup() { if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; wait "$xvfb_pid" 2>/dev/null || true; fi; }
trap cleanup EXIT INT TERM
if [ -z "${DISPLAY:-}" ]; then
  n=99
  while [ -e "/tmp/.X${n}-lock" ] || [ -e "/tmp/.X11-unix/X${n}" ]; do n=$((n + 1)); done
  Xvfb ":${n}" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X${n}" ] && break; sleep 0.05; done
  export DISPLAY=":${n}"
fi

set +e
# Run from the caller's folder so that relative --data and --screenshot paths mean what they say.
dotnet "$here/src/Orvex.Desktop/bin/Release/net10.0/Orvex.Desktop.dll" "$@"
status=$?
set -e
exit $status
