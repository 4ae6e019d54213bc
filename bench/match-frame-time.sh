#!/usr/bin/env bash
# Frame time and allocation of a match as a player fights it: a mid-career save, FIGHT in the gym,
# the match panel's fight button, the tap tutorial dismissed, taps on the meter, the knock-out, the
# result screen. Unlike fight-frame-time.sh this has the fight's interface over the arena.
# Measured from the first tap to the result screen, once with the 60 fps cap a player runs with,
# once uncapped (frames back to back).
# Usage: bench/match-frame-time.sh
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "needs Xvfb: apt-get install -y xvfb"; exit 1; }
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
export BRAWNIX_CONSENT=notrequired
dotnet build src/Brawnix.Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/Brawnix.Bench.Gym -c Release -v q -nologo >/dev/null
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
{
  printf 'wait 12\ntapname Fight\nwait 1\ntapname MatchPanel/Card/Fight\n'
  # The tournament screen, the count-down, and the tap tutorial, which waits 2 s before a tap closes it.
  printf 'wait 10\ntapname TutorialDim\nwait 0.5\nresetstats\n'
  for _ in $(seq 40); do printf 'tapname TapButton\nwait 0.25\n'; done
  printf 'wait 12\nquit\n'
} > "$out/bench.script"
for fps in 60 0; do
  rm -rf "$out/data"
  dotnet bench/Brawnix.Bench.Gym/bin/Release/net10.0/Brawnix.Bench.Gym.dll "$out/data" career >/dev/null
  dotnet src/Brawnix.Desktop/bin/Release/net10.0/Brawnix.dll --data-dir "$out/data" \
    --script "$out/bench.script" --stats "$out/stats.json" --size 540x960 --seed 1 --fps "$fps" 2>/dev/null
  grep -q "won match\|lost match" "$out/data/brawnix.log" || { echo "the match did not end: see the log"; tail -5 "$out/data/brawnix.log"; exit 1; }
  echo "--fps $fps:"
  cat "$out/stats.json"
  echo
done
