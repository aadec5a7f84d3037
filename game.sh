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

# Build only when something the program is made of changed since the last build this script made: any file or folder
# under src/ or content/ (outside bin/ and obj/) or a project file at the top. The stamp takes the time the build
# started, so a change made while it ran builds again next time; a failed build leaves the old stamp.
out="$here/src/Orvex.Desktop/bin/Release/net10.0"
stamp="$out/.game-sh-built"
changed() {
  [ -f "$stamp" ] && [ -f "$out/Orvex.Desktop.dll" ] || return 0
  [ -n "$(find "$here/src" "$here/content" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ] && return 0
  [ -n "$(find "$here" -maxdepth 1 -type f \( -name '*.slnx' -o -name '*.sln' -o -name 'Directory.*' -o -name 'global.json' -o -name 'NuGet.config' \) -newer "$stamp" -print -quit)" ]
}
if changed; then
  mkdir -p "$out"
  started="$out/.game-sh-building"
  touch "$started"
  if ! dotnet build "$here/src/Orvex.Desktop/Orvex.Desktop.csproj" -c Release -nologo -v quiet -clp:ErrorsOnly; then
    rm -f "$started"
    exit 1
  fi
  mv -f "$started" "$stamp"
fi

xvfb_pid=""
cleanup() { if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; wait "$xvfb_pid" 2>/dev/null || true; fi; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  n=99
  while [ -e "/tmp/.X${n}-lock" ] || [ -e "/tmp/.X11-unix/X${n}" ]; do n=$((n + 1)); done
  Xvfb ":${n}" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X${n}" ] && break; sleep 0.05; done
  if [ ! -e "/tmp/.X11-unix/X${n}" ]; then echo "the virtual display :${n} did not start" >&2; exit 1; fi
  export DISPLAY=":${n}"
fi

set +e
# Run from the caller's folder so that relative --data and --screenshot paths mean what they say.
# The program runs in the background so that a signal to this script (Ctrl+C, kill, timeout) reaches
# it as a request to quit: it then saves its preferences and exits, and the virtual display goes too.
dotnet "$here/src/Orvex.Desktop/bin/Release/net10.0/Orvex.Desktop.dll" "$@" &
game_pid=$!
forward() { kill -TERM "$game_pid" 2>/dev/null || true; }
trap forward INT TERM
wait "$game_pid"
status=$?
# A trapped signal ends the first wait early; wait again for the program's own exit status.
while kill -0 "$game_pid" 2>/dev/null; do
  wait "$game_pid"
  status=$?
done
set -e
exit $status
