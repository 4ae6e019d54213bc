#!/usr/bin/env bash
# Frame time and allocation of the gym in the real window under Xvfb (software renderer), with a
# mid-game save and auto tap running: once with the 60 fps cap a player runs with, once uncapped
# (frames back to back). Usage: bench/gym-frame-time.sh [seconds]   (default 5.5)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "needs Xvfb: apt-get install -y xvfb"; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
seconds="${1:-5.5}"
# The consent form of a first launch would cover what is measured.
export BRAWNIX_CONSENT=notrequired
dotnet build src/Brawnix.Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/Brawnix.Bench.Gym -c Release -v q -nologo >/dev/null
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
# Measure the gym only: the loading screen runs first, then the statistics start afresh (after the
# screenshot, whose encoding would otherwise count as a frame).
printf 'wait 11\nscreenshot %s/gym.png\nresetstats\nwait %s\nquit\n' "$out" "$seconds" > "$out/bench.script"
for fps in 60 0; do
  rm -rf "$out/data"
  dotnet bench/Brawnix.Bench.Gym/bin/Release/net10.0/Brawnix.Bench.Gym.dll "$out/data" >/dev/null
  dotnet src/Brawnix.Desktop/bin/Release/net10.0/Brawnix.dll --data-dir "$out/data" \
    --script "$out/bench.script" --stats "$out/stats.json" --size 540x960 --seed 1 --fps "$fps" 2>/dev/null
  echo "--fps $fps:"
  cat "$out/stats.json"
  echo
  cp "$out/gym.png" "/tmp/brawnix-gym-bench-$fps.png" 2>/dev/null || true
done
