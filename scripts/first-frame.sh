#!/usr/bin/env bash
# How long a player waits for the first picture: launches the game N times (default 5) in a window, each for one frame
# in a fresh data folder, and prints the time from the process's launch to the end of its first drawn frame (the log's
# "first frame drawn" line), then the minimum and the median.
#   bash scripts/first-frame.sh [-n N] PROGRAM [ARG...]
#   bash scripts/first-frame.sh out/publish/Dorvatta-0.9.0-linux-x64/Dorvatta
#   bash scripts/first-frame.sh dotnet src/Dorvatta/bin/Release/net10.0/Dorvatta.dll
# Without a display it runs itself again inside xvfb-run.
set -euo pipefail

runs=5
if [[ ${1:-} == -n ]]; then
    runs=$2
    shift 2
fi
(($# > 0)) || { echo "usage: first-frame.sh [-n N] PROGRAM [ARG...]" >&2; exit 2; }
if [[ -z ${DISPLAY:-} ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" -n "$runs" "$@"
fi

scratch=$(mktemp -d "${TMPDIR:-/tmp}/dorvatta-first-frame.XXXXXX")
trap 'rm -rf "$scratch"' EXIT
figures=()
for ((i = 1; i <= runs; i++)); do
    data="$scratch/run$i"
    "$@" --frames 1 --data-dir "$data" >"$scratch/out$i" 2>&1 || { echo "run $i failed:" >&2; cat "$scratch/out$i" >&2; exit 1; }
    ms=$(sed -n 's/.*window: first frame drawn \([0-9]*\) ms after launch.*/\1/p' "$data/dorvatta.log")
    [[ -n $ms ]] || { echo "run $i: the log has no first-frame line" >&2; exit 1; }
    echo "run $i: first frame $ms ms after launch"
    figures+=("$ms")
done
sorted=($(printf '%s\n' "${figures[@]}" | sort -n))
echo "first frame: min ${sorted[0]} ms, median ${sorted[$((runs / 2))]} ms, max ${sorted[$((runs - 1))]} ms over $runs launches"
