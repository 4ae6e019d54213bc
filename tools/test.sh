#!/usr/bin/env bash
# Builds everything and runs every test: the headless suite, then the window tests under Xvfb.
# Installs what the window tests need with apt when it is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
for lib in libgl1-mesa-dri libglx-mesa0 libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6; do
  dpkg -s "$lib" >/dev/null 2>&1 || need+=("$lib")
done
if [ ${#need[@]} -gt 0 ]; then
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  echo "installing: ${need[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

dotnet build Brawnix.slnx -c Release -v q -nologo
dotnet test tests/Brawnix.Tests -c Release --no-build -v q -nologo
# With no display, the whole run gets one from xvfb-run: the tests' own windows then find DISPLAY
# set from the start, never added to the process's environment while other tests read it.
if [ -n "${DISPLAY:-}" ]; then
  dotnet test tests/Brawnix.Desktop.Tests -c Release --no-build -v q -nologo
else
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Brawnix.Desktop.Tests -c Release --no-build -v q -nologo
fi
# The pacing check: the idler's whole story on the shipped tables, one fixed seed.
dotnet tools/Brawnix.Balance/bin/Release/net10.0/Brawnix.Balance.dll --policy idler --seed 1 --check
