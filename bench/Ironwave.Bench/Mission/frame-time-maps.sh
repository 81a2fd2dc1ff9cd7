#!/usr/bin/env bash
# Frame time of the four maps in a window, each with a full wave of 13 soldiers (level 19: the first pack), the player
# turning once round where he starts over 600 frames, music, sound and minimap on; the game's --stats figures after
# warm-up (median and 99th percentile), each map against the first map in the same round. Needs a display:
#   Xvfb :16 -screen 0 1920x1080x24 &  DISPLAY=:16 [MAPS="GamePlay1 GamePlaySnow"] bench/Ironwave.Bench/Mission/frame-time-maps.sh [ROUNDS]
# The machine's other work moves these figures a lot: take several rounds and compare the best of each map.
set -euo pipefail
cd "$(dirname "$0")/../../.."
rounds=${1:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Ironwave.Desktop -c Release -v quiet --nologo > /dev/null
maps=(${MAPS:-GamePlay1 GamePlayItaly GamePlay2 GamePlaySnow})
for map in "${maps[@]}"; do
  {
    echo "prefs clear"
    for key in music soundfx minimap; do echo "prefs set-int $key 1"; done
    for key in currentLevel ItalycurrentLevel HcurrentLevel SnowcurrentLevel; do echo "prefs set-int $key 19"; done
    echo "load $map"
    echo "frames 2"
    echo "set FPSPlayer.hitPoints 1000000000"
    echo "frames 58"
    for _ in $(seq 600); do echo "call SmoothMouseLook.Turn 0.6 0"; echo "frames 1"; done
  } > "$work/$map.scenario"
done
for round in $(seq "$rounds"); do
  for map in "${maps[@]}"; do
    line=$(dotnet run --project src/Ironwave.Desktop -c Release --no-build -- --scenario "$work/$map.scenario" --stats --width 1280 --height 720 \
      --data-dir "$work/data" 2>&1 | grep "after the first")
    median=$(sed -E 's/.*median ([0-9.]+) ms,.* 99th percentile ([0-9.]+) ms.*/\1/' <<< "$line")
    p99=$(sed -E 's/.*median ([0-9.]+) ms,.* 99th percentile ([0-9.]+) ms.*/\2/' <<< "$line")
    echo "$round $map $median $p99"
  done
done | awk '
  { median[$1, $2] = $3; p99[$1, $2] = $4; if (!($2 in seen)) { seen[$2] = 1; order[++n] = $2 } rounds = $1 }
  END {
    printf "%-14s %-28s %-28s\n", "map", "median ms (ratio to GamePlay1)", "p99 ms (ratio)"
    for (r = 1; r <= rounds; r++) for (i = 1; i <= n; i++) {
      m = order[i]
      printf "round %d %-14s %7.2f (%.2f)                %7.2f (%.2f)\n", r, m, median[r, m], median[r, m] / median[r, "GamePlay1"], p99[r, m], p99[r, m] / p99[r, "GamePlay1"]
    }
    for (i = 1; i <= n; i++) {
      m = order[i]; bm[m] = median[1, m]; bp[m] = p99[1, m]
      for (r = 2; r <= rounds; r++) { if (median[r, m] < bm[m]) bm[m] = median[r, m]; if (p99[r, m] < bp[m]) bp[m] = p99[r, m] }
    }
    for (i = 1; i <= n; i++) {
      m = order[i]
      printf "best    %-14s %7.2f (%.2f)                %7.2f (%.2f)\n", m, bm[m], bm[m] / bm["GamePlay1"], bp[m], bp[m] / bp["GamePlay1"]
    }
  }'
