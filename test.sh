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
status=0
reports=$(mktemp -d)
# The release tests take longest (they build the downloads and play them), so their project is built and
# started first, on a display of its own, and the rest is built while they run. Everything else runs at a lower
# priority, as the whole run waits for them.
release=tests/Hexhop.Release.Tests
dotnet build "$release" -c Release -nologo -v q
xvfb-run -a -n 120 -s "-screen 0 1280x1024x24" tests/run-projects.sh "$reports" "$release" &
release_pid=$!
if ! nice -n 5 dotnet build Hexhop.slnx -c Release -nologo -v q; then
  wait "$release_pid"
  cat "$reports/$(basename "$release").out"
  exit 1
fi
# The checks below need only the build, so they run beside the tests (which mostly wait on windows and
# publishing), in four lanes; what each prints is kept and shown after the tests' own report, in this order. They
# yield the processors to the release tests as the other tests do, and the soak, which would take every processor
# it can, yields to everything else as well.
checks=$(mktemp -d)
tools=src/Hexhop.Tools/bin/Release/net10.0/hexhop-tools
check() { # NAME COMMAND...: runs one check into its own output file and records its exit code beside it.
  local name=$1; shift
  local s=0
  "$@" >"$checks/$name.out" 2>&1 || s=$?
  echo "$s" >"$checks/$name.rc"
}
formatted() {
  nice -n 5 dotnet format Hexhop.slnx --verify-no-changes --no-restore || { echo "test.sh: the code is not formatted: run 'dotnet format Hexhop.slnx'"; return 1; }
}
bench_smoke() {
  nice -n 5 xvfb-run -a -n 150 -s "-screen 0 1200x2100x24" "$tools" bench window --built --pairs 1 --rounds 1 --frames 10 --size 540x960 >/dev/null
}
fresh_parts=(77-326 327-576 577-826 827-1076)
order=(format validate "${fresh_parts[@]/#/fresh-}" strings bench soak)
# The code's layout is the one .editorconfig describes; `dotnet format Hexhop.slnx` puts a change right.
check format formatted &
lanes=($!)
# The window benchmark's smoke: the game and the reference program run and report their figures (not judged here).
check bench bench_smoke &
lanes+=($!)
(
  # The levels the game makes past the shipped set, checked as the shipped ones are, in parts side by side: a
  # process plays the solutions in the real game one level at a time.
  for part in "${fresh_parts[@]}"; do check "fresh-$part" nice -n 5 "$tools" validate --fresh "$part" & done
  wait
  check validate nice -n 5 "$tools" validate
  # Every language has every text, with matching placeholders, and every label fits its box in each.
  check strings nice -n 5 "$tools" strings --check
) &
lanes+=($!)
# A short soak (about a quarter of a minute): random play over every shipped level, five variants of each (items
# and stacks moved, items placed, arrows turned) and the first made ones, the same runs each time. The long one is
# run by hand.
check soak nice -n 10 "$tools" soak --runs 40000 --variants 5 &
lanes+=($!)
others=()
for project in tests/*.Tests; do [ "$project" = "$release" ] || others+=("$project"); done
# The other test projects side by side on one display.
nice -n 5 xvfb-run -a -s "-screen 0 1280x1024x24" tests/run-projects.sh "$reports" "${others[@]}" || status=$?
wait "$release_pid" || status=$?
for project in "${others[@]}" "$release"; do cat "$reports/$(basename "$project").out"; done
rm -rf "$reports"
wait "${lanes[@]}"
for name in "${order[@]}"; do
  cat "$checks/$name.out"
  [ "$(cat "$checks/$name.rc")" = 0 ] || status=1
done
rm -rf "$checks"
exit $status
