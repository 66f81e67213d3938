#!/usr/bin/env bash
# Frames a second and CPU per frame of the game window under a virtual display, and how soon the first menu
# frame is shown after the process starts.
# Usage (from the repository): benchmarks/window-fps.sh [FRAMES] [WIDTHxHEIGHT] [LEVEL...]
# Defaults: 300 frames, 1280x720, levels 1 and 20. RUNS=N repeats each run N times. Frames are uncapped unless
# CAPPED=1 (then the game's own 60 a second). The first 30 frames are left out of the figures.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-300}
size=${2:-1280x720}
shift $(( $# > 2 ? 2 : $# )) || true
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=(1 20)
runs=${RUNS:-1}
uncapped=1
[ "${CAPPED:-0}" = 1 ] && uncapped=0

# The release build, as it ships: published and compiled ahead of time.
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
dotnet publish src/Zembrik -o "$data/game" -v q -nologo >/dev/null
exe=$data/game/Zembrik

for level in "${levels[@]}"; do
  for ((r = 1; r <= runs; r++)); do
    out=$(ZEMBRIK_UNCAPPED=$uncapped ZEMBRIK_FRAME_STATS=1 ZEMBRIK_WINDOW=$size ZEMBRIK_DATA_DIR=$(mktemp -d -p "$data") ZEMBRIK_ADS=offline \
      xvfb-run -a -s "-screen 0 ${size}x24" /usr/bin/time -f "process: %e s wall, %U s user, %S s system" \
      "$exe" --level "$level" --frames "$frames" 2>&1 >/dev/null | grep -E "frame-stats|process:" || true)
    echo "level $level, $size, run $r:"
    echo "$out" | sed 's/^/  /'
  done
done

for ((r = 1; r <= runs; r++)); do
  out=$(ZEMBRIK_FRAME_STATS=1 ZEMBRIK_WINDOW=$size ZEMBRIK_DATA_DIR=$(mktemp -d -p "$data") ZEMBRIK_ADS=offline \
    xvfb-run -a -s "-screen 0 ${size}x24" "$exe" --frames 2 2>&1 >/dev/null | grep "first frame" || true)
  echo "menu, $size, run $r: ${out#frame-stats: }"
done
