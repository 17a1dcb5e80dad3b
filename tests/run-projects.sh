#!/usr/bin/env bash
# Runs test projects side by side (test.sh runs it under a virtual display): run-projects.sh REPORTS PROJECT...
# Each project's results go into TestResults/NAME.trx and what dotnet test printed into REPORTS/NAME.out,
# so that reports of projects run at the same time do not interleave. Fails when any project fails.
set -uo pipefail
reports=$1
shift
pids=()
for project in "$@"; do
  name=$(basename "$project")
  # Named after the project: two runs ending in the same second would otherwise race for one time-stamped name.
  dotnet test "$project" -c Release --no-build --logger "trx;LogFileName=$name.trx" --results-directory TestResults >"$reports/$name.out" 2>&1 &
  pids+=($!)
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
exit $status
