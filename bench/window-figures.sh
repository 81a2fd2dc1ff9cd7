#!/usr/bin/env bash
# The window benchmark: the floor program (a plain Raylib-cs drawing of a mission's load, and an empty frame) and the
# game's level-19 mission, back to back, three times each, 600 frames after warm-up; prints median, 95th and 99th
# percentile and worst frame of each and the game-to-floor ratios. Every frame-time figure in docs/performance.md
# comes from this command.
#   bench/window-figures.sh [--display :N] [--rounds N] [game options, e.g. --quality low]
# Without a DISPLAY (or with --display) it starts its own Xvfb at 1920x1080x24 and stops it afterwards.
set -euo pipefail
cd "$(dirname "$0")/.."
display=""
rounds=3
while [[ "${1:-}" == "--display" || "${1:-}" == "--rounds" ]]; do
  if [[ "$1" == "--display" ]]; then display="$2"; else rounds="$2"; fi
  shift 2
done

dotnet build -c Release -v q -nologo src/Ironwave.Desktop >/dev/null
dotnet build -c Release -v q -nologo bench/Ironwave.Floor >/dev/null
dotnet build -c Release -v q -nologo bench/Ironwave.Bench >/dev/null

xvfb=""
if [[ -n "$display" ]]; then
  export DISPLAY="$display"
  if ! xdpyinfo >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 &
    xvfb=$!
    sleep 1
  fi
elif [[ -z "${DISPLAY:-}" ]]; then
  export DISPLAY=:97
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 >/dev/null 2>&1 &
  xvfb=$!
  sleep 1
fi
trap 'if [[ -n "$xvfb" ]]; then kill "$xvfb"; fi' EXIT

dotnet bench/Ironwave.Bench/bin/Release/net10.0/Ironwave.Bench.dll --window-figures --rounds "$rounds" --game-args "$@"
