#!/usr/bin/env bash
# Frames a second and CPU per frame of the game window under a virtual display, uncapped.
# Usage (from the repository): benchmarks/window-fps.sh [FRAMES] [WIDTHxHEIGHT] [LEVEL...]
# Defaults: 300 frames, 1280x720, levels 1 and 20. RUNS=N repeats each level N times.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-300}
size=${2:-1280x720}
shift $(( $# > 2 ? 2 : $# )) || true
levels=("$@")
[ ${#levels[@]} -eq 0 ] && levels=(1 20)
runs=${RUNS:-1}

dotnet build -c Release src/Zembrik -v q -nologo >/dev/null
exe=src/Zembrik/bin/Release/net10.0/Zembrik
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

for level in "${levels[@]}"; do
  for ((r = 1; r <= runs; r++)); do
    out=$(ZEMBRIK_UNCAPPED=1 ZEMBRIK_FRAME_STATS=1 ZEMBRIK_WINDOW=$size ZEMBRIK_DATA_DIR=$data ZEMBRIK_ADS=offline \
      xvfb-run -a -s "-screen 0 ${size}x24" /usr/bin/time -f "process: %e s wall, %U s user, %S s system" \
      "$exe" --level "$level" --frames "$frames" 2>&1 >/dev/null | grep -E "frame-stats|process:" || true)
    echo "level $level, $size, run $r:"
    echo "$out" | sed 's/^/  /'
  done
done
