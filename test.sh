#!/usr/bin/env bash
# Runs every test of Hexhop, then validates the shipped and the first thousand made levels and soaks them in random play.
# Installs what the tests need (a virtual display, OpenGL software rendering) when it is missing.
set -euo pipefail
cd "$(dirname "$0")"

# Each package is named with the reason the tests need it, and both are printed before anything is installed.
need=()
why=()
want() { need+=("$1"); why+=("$1: $2"); }
command -v xvfb-run >/dev/null 2>&1 || { want xvfb "a virtual display for the window tests"; want xauth "xvfb-run's display key"; }
command -v xdotool >/dev/null 2>&1 || want xdotool "clicks and keys sent to the window as a player would"
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || { want libgl1 "OpenGL for the window"; want libgl1-mesa-dri "software rendering under the virtual display"; }
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || want libasound2 "the sound library the window loads"
command -v pulseaudio >/dev/null 2>&1 || want pulseaudio "a sound server with no card behind it, for the test that listens to the game"
command -v parec >/dev/null 2>&1 || want pulseaudio-utils "parec, which records what the game plays"
command -v xrdb >/dev/null 2>&1 || want x11-xserver-utils "xrdb, which sets a desktop scale of 200 % for the high-DPI window test"
command -v xprop >/dev/null 2>&1 || want x11-utils "xprop, which keeps the virtual display's settings while that test runs"
command -v desktop-file-validate >/dev/null 2>&1 || want desktop-file-utils "desktop-file-validate, which checks the Linux menu entry"
command -v appstreamcli >/dev/null 2>&1 || want appstream "appstreamcli, which checks the Linux software-centre listing"
command -v dpkg-deb >/dev/null 2>&1 || want dpkg "dpkg-deb and dpkg, which build the Debian package and install it into a scratch folder"
if [ ${#need[@]} -gt 0 ]; then
  echo "test.sh: installing ${#need[@]} Debian packages the tests need:"
  printf '  %s\n' "${why[@]}"
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

rm -rf TestResults
dotnet build Hexhop.slnx -c Release -nologo -v q
status=0
# The checks below need only the build, so they run beside the tests (which mostly wait on windows and
# publishing); what they print is kept and shown after the tests' own report.
checks=$(mktemp)
(
  s=0
  # The code's layout is the one .editorconfig describes; `dotnet format Hexhop.slnx` puts a change right.
  dotnet format Hexhop.slnx --verify-no-changes --no-restore || { echo "test.sh: the code is not formatted: run 'dotnet format Hexhop.slnx'"; s=1; }
  dotnet run -c Release --no-build --project src/Hexhop.Tools -- validate || s=$?
  # The levels the game makes past the shipped set, checked as the shipped ones are (about 25 s).
  dotnet run -c Release --no-build --project src/Hexhop.Tools -- validate --fresh 77-1076 || s=$?
  # Every language has every text, with matching placeholders, and every label fits its box in each.
  dotnet run -c Release --no-build --project src/Hexhop.Tools -- strings --check || s=$?
  # The window benchmark's smoke: the game and the reference program run and report their figures (not judged here).
  xvfb-run -a -n 150 -s "-screen 0 1200x2100x24" \
    dotnet run -c Release --no-build --project src/Hexhop.Tools -- bench window --built --pairs 1 --rounds 1 --frames 10 --size 540x960 >/dev/null || s=$?
  # A short soak (about a minute): random play over every shipped level, five variants of each (items and stacks
  # moved, items placed, arrows turned) and the first made ones, the same runs each time. The long one is run by hand.
  dotnet run -c Release --no-build --project src/Hexhop.Tools -- soak --runs 40000 --variants 5 || s=$?
  exit $s
) >"$checks" 2>&1 &
checks_pid=$!
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test Hexhop.slnx -c Release --no-build --logger trx --results-directory TestResults || status=$?
wait $checks_pid || status=$?
cat "$checks"
rm -f "$checks"
exit $status
