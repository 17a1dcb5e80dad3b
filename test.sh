#!/usr/bin/env bash
# Runs every test of Hexhop, then validates the shipped levels and soaks them in random play.
# Installs what the tests need (a virtual display, OpenGL software rendering) when it is missing.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || need+=(libasound2)
# A sound server with no card behind it, for the test that listens to the game.
command -v pulseaudio >/dev/null 2>&1 || need+=(pulseaudio)
command -v parec >/dev/null 2>&1 || need+=(pulseaudio-utils)
if [ ${#need[@]} -gt 0 ]; then
  echo "test.sh: installing ${need[*]}"
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

rm -rf TestResults
dotnet build Hexhop.slnx -c Release -nologo -v q
status=0
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test Hexhop.slnx -c Release --no-build --logger trx --results-directory TestResults || status=$?
dotnet run -c Release --no-build --project src/Hexhop.Tools -- validate || status=$?
# The window benchmark's smoke: the game and the reference program run and report their figures (not judged here).
xvfb-run -a -s "-screen 0 1200x2100x24" \
  dotnet run -c Release --no-build --project src/Hexhop.Tools -- bench window --built --pairs 1 --rounds 1 --frames 10 --size 540x960 >/dev/null || status=$?
# A short soak (about a minute): random play over every shipped level, the same runs each time.
dotnet run -c Release --no-build --project src/Hexhop.Tools -- soak --runs 40000 || status=$?
exit $status
