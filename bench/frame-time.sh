#!/usr/bin/env bash
# Frame time and allocation of a scene in the real window under Xvfb (software renderer), once with
# the 60 fps cap a player runs with and once uncapped (frames back to back).
# Usage: bench/frame-time.sh [scene] [seconds]   (default: busy, 5.5 s)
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
trap 'rm -rf "$out"' EXIT
printf 'wait %s\nquit\n' "$seconds" > "$out/bench.script"
for fps in 60 0; do
  rm -rf "$out/data"
  dotnet src/Brawnix.Desktop/bin/Release/net10.0/Brawnix.dll --data-dir "$out/data" --scene "$scene" \
    --script "$out/bench.script" --stats "$out/stats.json" --size 540x960 --seed 1 --fps "$fps"
  echo "--fps $fps:"
  cat "$out/stats.json"
  echo
done
