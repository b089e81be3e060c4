#!/usr/bin/env bash
# Measures the game on this machine and writes docs/performance.md, every table of it: the full battle in the window
# (540 × 960 and 1080 × 1920, under a virtual display with software OpenGL), the frame's quad list, the launch to the
# first frame and to the home page, whole battles with the physics on the game's thread and on Jitter2's workers,
# what the battles allocate, and our physics layer against bare Jitter2.
#
#   scripts/performance.sh [--before COMMIT]
#   scripts/performance.sh --allocations
#
# With --before, COMMIT is built in a temporary clone and its window battle and launches are measured in turn with
# this tree's (before, after, before, after), so that the two are compared on the same machine at the same time.
# Takes about half an hour; the machine should be as quiet as it can be, and the load is written down with the figures.
# Only the part of docs/performance.md between its two marks is written; the sections after it are kept as they are.
# With --allocations only the section on what the battles allocate is made again (a few minutes), the rest kept.
set -euo pipefail
cd "$(dirname "$0")/.."

before=""
allocations_only=""
if [[ ${1:-} == --before ]]; then before=${2:?--before needs a commit}; fi
if [[ ${1:-} == --allocations ]]; then allocations_only=1; fi

out=docs/performance.md
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
display=(xvfb-run -a -s "-screen 0 1200x2000x24")

dotnet build -c Release bench/Dorvatta.Bench -v q -nologo >/dev/null
after_bench=(dotnet "$PWD/bench/Dorvatta.Bench/bin/Release/net10.0/Dorvatta.Bench.dll")
before_bench=()
if [[ -n $before ]]; then
    git clone -q --no-hardlinks . "$work/before"
    git -C "$work/before" checkout -q "$before"
    dotnet build -c Release "$work/before/bench/Dorvatta.Bench" -v q -nologo >/dev/null
    before_bench=(dotnet "$work/before/bench/Dorvatta.Bench/bin/Release/net10.0/Dorvatta.Bench.dll")
fi

rows() { sed -n 's/^row: //p'; }
# One of this tree's benchmarks, run in the scratch folder; prints its table rows.
bench_rows() { (cd "$work" && "${after_bench[@]}" "$@" 2>/dev/null | rows); }
load() { cut -d' ' -f1-3 /proc/loadavg; }
note() { echo "[$(date -u +%T)] $*" >&2; }

# The window battle's summary line ("all N at WxH: frame mean ...", which older builds print too) as a table row.
window_battle() { # label size bench...
    local label=$1 size=$2
    shift 2
    (cd "$work" && "${display[@]}" "$@" battle-window 5 "$size" 2>/dev/null) | perl -ne '
        print "| '"$label"' | $2 | $1 | $3 | $4 | $5 | $6 | $7 | $8 | $9 | $10 | $11 |\n" if
            /^all (\d+) at (\S+): frame mean ([\d.]+) ms, median ([\d.]+), p95 ([\d.]+), p99 ([\d.]+), worst ([\d.]+); per frame (\d+) quads, ([\d.]+) draw calls \(max \d+\), ([\d.]+) texture changes, quad list ([\d.]+) ms/'
}

# The section on what the battles allocate, from its rows; with a second argument, the line saying when it alone was made.
alloc_section() { # rows [made]
    cat <<EOF
## What the battles allocate

\`battle-full 3\`: a full board against level 60's wave, the first, 4th and 30th battle of three games after the
first battle of a game played before them (the process's first, as after a launch). Bytes per
steady frame of ours (the game's thread, outside Jitter2's step: this holds what Jitter2 allocates when our layer adds
or takes away a shape), the steady frames that allocated anything of ours, the bytes inside Jitter2's step, the bytes
per steady frame on every thread, and bytes per frame of the whole battle (wake-up and end included) on every thread.
The steady frames run from the 30th after the start to the one before the frame in which a side falls.${2:+
$2}

| battle | frames | mean ms | ours B/frame | frames allocating | Jitter2 B/frame | steady, all threads B/frame | whole battle, all threads B/frame |
|---|---|---|---|---|---|---|---|
$1
EOF
}

if [[ -n $allocations_only ]]; then
    [[ -f $out ]] || { echo "$out is missing: run the whole script first" >&2; exit 1; }
    note "bytes of the first, 4th and 30th battle of a game"
    alloc_section "$(bench_rows battle-full 3)" "This section alone was made again by \`scripts/performance.sh --allocations\` at $(git rev-parse --short HEAD) on
$(date -u +'%-d %B %Y, %H:%M UTC') (load $(load))." >"$work/section.md"
    # From its heading to the next one (or the end mark) the section is replaced; nothing else is touched.
    awk -v f="$work/section.md" '
        $0 == "## What the battles allocate" { while ((getline line < f) > 0) print line; print ""; skip = 1; next }
        skip && (/^## / || index($0, "<!-- scripts/performance.sh: to here") == 1) { skip = 0 }
        !skip { print }' "$out" >"$work/new.md"
    mv "$work/new.md" "$out"
    note "wrote the allocations of $out"
    exit 0
fi

window_rows=""
launch_rows=""
for pass in 1 2; do
    for size in 540x960 1080x1920; do
        if ((${#before_bench[@]} > 0)); then
            note "window battle $size, before ($before), pass $pass"
            window_rows+=$(window_battle "before" "$size" "${before_bench[@]}")$'\n'
        fi
        note "window battle $size, this tree, pass $pass"
        window_rows+=$(window_battle "now" "$size" "${after_bench[@]}")$'\n'
    done
    note "launches, pass $pass"
    launch_rows+="| now $(cd "$work" && "${display[@]}" "${after_bench[@]}" launch 5 540x960 2>/dev/null | rows)"$'\n'
done
load_window=$(load)

note "quad list, headless"
list_rows=$(bench_rows frame-list 3)

note "whole battles, physics on the game's thread and on Jitter2's workers, in turn"
battle_rows=""
for levels in "60" "1 800:100"; do
    for mode in "" multi; do
        battle_rows+=$(bench_rows battle-mixed 3 $levels same $mode)$'\n'
    done
done
load_battles=$(load)

note "bytes of the first, 4th and 30th battle of a game"
alloc_rows=$(bench_rows battle-full 3)

note "our physics layer against bare Jitter2"
physics_rows=""
for mode in "" multi; do
    physics_rows+=$(bench_rows physics-quick 460 5 $mode)$'\n'
done
load_end=$(load)

cpu=$(sed -n 's/^model name\s*:\s*//p' /proc/cpuinfo | head -n 1)
{
    cat <<EOF
The tables down to the end mark are made by \`scripts/performance.sh\` at $(git rev-parse --short HEAD) on $(date -u +'%-d %B %Y, %H:%M UTC'): $(nproc) processors ($cpu), $(free -g | awk '/^Mem:/ { print $2 }') GB,
shared with other work (load averages over 1, 5 and 15 minutes: $load_window after the window runs, $load_battles after
the battles, $load_end at the end). Release builds; .NET $(dotnet --version). Each table is one run of its benchmark;
the window runs and the launches were made twice, in turn${before:+ with the build of \`$before\`}. Run the script again
to measure anew: do not edit the tables by hand.

## The full battle in the window

The level-60 battle of a full board (49 squads of mixed kinds and levels against the level's wave, about 460
soldiers), played five times in one game by \`battle-window 5 WxH\` under Xvfb (software OpenGL, llvmpipe), the frame
rate uncapped. Frame times in milliseconds; quads, draw calls and texture changes per frame; the quad list is the
time spent gathering the frame's quads.

| build | window | battles | mean | median | p95 | p99 | worst | quads | draw calls | texture changes | quad list |
|---|---|---|---|---|---|---|---|---|---|---|---|
$(grep -v '^$' <<<"$window_rows")

## The frame's quad list, headless

\`frame-list 3\`: the same battle in the headless host with a renderer that only gathers each frame's quads, three
battles after one to warm up. Milliseconds per frame; bytes allocated while gathering, on every thread.

| battle | frames | mean | median | p95 | worst | quads | bytes |
|---|---|---|---|---|---|---|---|
$list_rows

## Launch

\`launch 5\`: five launches of the game in its window, each a fresh process on a fresh data folder past the opening.
Milliseconds from the process's start, minimum / median of the five.

| build | window | launches | window open | first frame | scene built | home page usable |
|---|---|---|---|---|---|---|
$(grep -v '^$' <<<"$launch_rows")

## Whole battles and the physics stepping

\`battle-mixed 3 LEVEL same\` and the same with \`multi\`: every squad type against a wave of all nine kinds, the
first and the 30th battle of a game, three games each; the steady part of a battle runs from its 30th frame to the
frame before a side falls. Milliseconds per frame; processor time of the whole process per frame (every thread);
bytes per steady frame: ours on the game's thread outside Jitter2's step, and everything on every thread; and bytes
per frame of the whole battle on every thread.

| level | physics | battle | frames | mean | steady p50 | steady p99 | steady worst | steady > 4 ms | processor | ours B | all threads B | whole battle B |
|---|---|---|---|---|---|---|---|---|---|---|---|---|
$(grep -v '^$' <<<"$battle_rows")

$(alloc_section "$alloc_rows")

## Our physics layer against bare Jitter2

\`physics-quick 460 5\`: the same charge of 460 soldiers stepped 500 times on bare Jitter2 and on our layer, in turn
within one run, both with feet-origin capsules and the same contact hook (their end positions are identical, see
\`physics-repeat\`). Best of five, microseconds per step; the ratio both ways; bytes per step on every thread.

| soldiers | stepping | bare µs | layer µs | layer / bare | bare / layer | bare B/step | layer B/step |
|---|---|---|---|---|---|---|---|
$(grep -v '^$' <<<"$physics_rows")
EOF
} >"$work/tables.md"

# The tables replace those of the last run, between the two marks; the sections after them are written by hand and kept.
begin='<!-- scripts/performance.sh: its tables from here -->'
end='<!-- scripts/performance.sh: to here; what follows is written by hand -->'
if [[ -f $out ]] && grep -qF "$begin" "$out" && grep -qF "$end" "$out"; then
    awk -v b="$begin" -v e="$end" -v f="$work/tables.md" '
        $0 == b { print; while ((getline line < f) > 0) print line; skip = 1; next }
        $0 == e { skip = 0 }
        !skip { print }' "$out" >"$work/new.md"
else
    {
        printf '# Performance\n\n%s\n' "$begin"
        cat "$work/tables.md"
        printf '%s\n' "$end"
        if [[ -f $out ]]; then sed '1{/^# Performance/d}' "$out"; fi
    } >"$work/new.md"
fi
mv "$work/new.md" "$out"
note "wrote $out"
