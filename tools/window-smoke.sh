#!/usr/bin/env bash
# Window smoke run: opens the demo scene in a real window on a virtual X screen, runs N frames, writes a
# screenshot and fails when the program crashes, exits non-zero or the picture is missing or blank.
#
#   tools/window-smoke.sh [FRAMES] [PNG]        defaults: 120 frames, out/window-smoke.png
#
# SMOKE_CMD overrides the program (it gets "--frames N --screenshot PNG" appended), e.g.
#   SMOKE_CMD="dotnet run --project src/Swatfield -- --scene demo" tools/window-smoke.sh
# Needs xvfb-run (and xauth); installs them with apt-get when run as root and they are missing.
set -uo pipefail
cd "$(dirname "$0")/.."
frames=${1:-120}
png=${2:-out/window-smoke.png}
mkdir -p "$(dirname "$png")"
rm -f "$png"

if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v xauth >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then
    echo "window-smoke: installing xvfb and xauth"
    apt-get update -qq >/dev/null 2>&1 || true
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth >/dev/null 2>&1 || true
  fi
fi
command -v xvfb-run >/dev/null 2>&1 || { echo "window-smoke: xvfb-run is missing (apt-get install -y xvfb xauth)"; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if [ -n "${SMOKE_CMD:-}" ]; then
  read -r -a cmd <<< "$SMOKE_CMD"
else
  # Build first, so the time limit below covers the run and not the compiler.
  dotnet build tools/demo-window.cs -v quiet -nologo >/dev/null || { echo "window-smoke: building the demo failed"; exit 1; }
  cmd=(dotnet run tools/demo-window.cs --no-build --)
fi

log=$(mktemp)
timeout 240 xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}" --frames "$frames" --screenshot "$png" >"$log" 2>&1
status=$?
grep -v '^ALSA lib' "$log" | tail -n 20
rm -f "$log"
if [ $status -ne 0 ]; then
  echo "window-smoke: the window run failed with status $status"
  exit 1
fi
if [ ! -s "$png" ]; then
  echo "window-smoke: no screenshot at $png"
  exit 1
fi
size=$(stat -c %s "$png")
# A blank or black frame compresses to a few kilobytes; a drawn scene with text is far larger.
if [ "$size" -lt 20000 ]; then
  echo "window-smoke: the screenshot looks empty ($size bytes)"
  exit 1
fi
echo "window-smoke: ok, $frames frames, screenshot $png ($size bytes)"
