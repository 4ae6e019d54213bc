#!/usr/bin/env bash
# Frame time and allocation of a scene in the real window under Xvfb (software renderer).
# Usage: bench/frame-time.sh [scene] [seconds]   (default: busy, 5.5 s). Frames run uncapped, back to
# back, so the figures are the work of a frame and not the wake-up jitter of the 60 fps pacing.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "needs Xvfb: apt-get install -y xvfb"; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
scene="${1:-busy}"
seconds="${2:-5.5}"
dotnet build src/Brawnix.Desktop -c Release -v q -nologo >/dev/null
out="$(mktemp -d)"
printf 'wait %s\nquit\n' "$seconds" > "$out/bench.script"
dotnet src/Brawnix.Desktop/bin/Release/net10.0/Brawnix.dll --data-dir "$out/data" --scene "$scene" \
  --script "$out/bench.script" --stats "$out/stats.json" --size 540x960 --seed 1 --fps 0
cat "$out/stats.json"
rm -rf "$out"
