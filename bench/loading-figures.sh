#!/usr/bin/env bash
# The loading screen's figures in a window at 1280x720: bench/Ironwave.Bench/Window/loading-screen.scenario with --stats,
# N rounds (default 5), each a fresh process; prints each load's longest loading-screen frame against the median of the
# map's frames just before it, the frame that activates, and the time from the bar at 100 to the end of the mission's
# first frame.
#   bench/loading-figures.sh [--display :N] [--rounds N]
set -euo pipefail
cd "$(dirname "$0")/.."
display="${DISPLAY:-}"
rounds=5
while [[ $# -gt 0 ]]; do
  case "$1" in
    --display) display="$2"; shift 2 ;;
    --rounds) rounds="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done

dotnet build -c Release -v q -nologo src/Ironwave.Desktop >/dev/null
xvfb=""
if [[ -z "$display" ]]; then
  display=:96
  Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 &
  xvfb=$!
  sleep 1
fi
trap 'if [[ -n "$xvfb" ]]; then kill "$xvfb"; fi' EXIT
export DISPLAY="$display"

for round in $(seq 1 "$rounds"); do
  data=$(mktemp -d)
  dotnet src/Ironwave.Desktop/bin/Release/net10.0/Ironwave.dll --scenario bench/Ironwave.Bench/Window/loading-screen.scenario \
    --stats --mute --width 1280 --height 720 --data-dir "$data" | grep "^load of" | sed "s/^/round $round: /"
  rm -rf "$data"
done
