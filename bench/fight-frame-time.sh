#!/usr/bin/env bash
# Frame time and allocation of a whole match in the real window under Xvfb (software renderer):
# the fight developer scene with the full crowd, the effects, tap-boost taps and the slow-motion
# knock-out, once with the 60 fps cap a player runs with, once uncapped (frames back to back).
# Usage: bench/fight-frame-time.sh [seconds]   (default 21: one match from the bell to the result pose, before the next match reloads the scene)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "needs Xvfb: apt-get install -y xvfb"; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
seconds="${1:-21}"
export BRAWNIX_CONSENT=notrequired
dotnet build src/Brawnix.Desktop -c Release -v q -nologo >/dev/null
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
# The statistics start afresh once the arena's merged meshes are built (the first frames), after
# the screenshot, whose encoding would otherwise count as a frame.
printf 'wait 1.5\nscreenshot %s/fight.png\nresetstats\nwait %s\nquit\n' "$out" "$seconds" > "$out/bench.script"
for fps in 60 0; do
  rm -rf "$out/data"
  dotnet src/Brawnix.Desktop/bin/Release/net10.0/Brawnix.dll --data-dir "$out/data" --scene fight \
    --script "$out/bench.script" --stats "$out/stats.json" --size 540x960 --seed 1 --fps "$fps" 2>/dev/null
  echo "--fps $fps:"
  cat "$out/stats.json"
  echo
done
