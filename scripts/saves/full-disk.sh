#!/usr/bin/env bash
# The game on a full disk: its data folder on a small tmpfs (mounted here, so run it as root), filled up while the
# player plays and before a launch. Checks that the player is told in the game's own box, that a headless run that
# could not save exits 1, and that the files on the disk stay the last whole save: nothing lost, nothing given.
#
#   sudo bash scripts/saves/full-disk.sh [GAME OPTIONS]     e.g. --lang zh-CN; screenshots go to out/saves/ (or SAVES_OUT)
#
# SAVES_SIZE sets the window's size (540x960 by default), SAVES_CONFIG the build (Release by default).
#
# Each run plays headless and in the window (a virtual display when there is none). Exits 1 when a check fails.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
config="${SAVES_CONFIG:-Release}"
size="${SAVES_SIZE:-540x960}"
out="${SAVES_OUT:-$root/out/saves}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
dotnet build "$root/src/Dorvatta" -c "$config" -v q -nologo >/dev/null
dll="$root/src/Dorvatta/bin/$config/net10.0/Dorvatta.dll"
display=()
[[ -z "${DISPLAY:-}" ]] && display=(xvfb-run -a -s "-screen 0 1280x1024x24")

work="$(mktemp -d)"
disk="$work/disk"
mkdir "$disk"
mount -t tmpfs -o size=256k tmpfs "$disk"
trap 'umount "$disk" 2>/dev/null; rm -rf "$work"' EXIT
data="$disk/data"
bom=$'\xef\xbb\xbf'
failures=0
check() { if eval "$1"; then echo "  ok: $2"; else echo "  FAILED: $2"; failures=$((failures + 1)); fi; }

seed() {
    rm -rf "$data" && mkdir "$data"
    {
        printf '%s3,500,2,2\n1,-1,0,0,0,0,0,\n' "$bom"
        for _ in 1 2 3 4 5 6; do printf '0,0,0,0,0,0,0,\n'; done
        printf '\n'
    } > "$data/SaveData.csv"
    {
        printf 'i startAnim=1\ni tips=1\n'
        for k in 0 1 2 3 4 5 6 7 8; do printf 'i unlockPopup%s=1\n' "$k"; done
    } > "$data/settings.txt"
    sums
}
# What the disk holds now: the files that must stay as they are.
sums() { sha256sum "$data"/* > "$work/seed.sums"; }
fill() { dd if=/dev/zero of="$disk/filler" bs=4k 2>/dev/null || true; sync; }
unfill() { rm -f "$disk/filler"; }
unchanged() { sha256sum --quiet -c "$work/seed.sums" >/dev/null 2>&1 && [[ -z "$(find "$data" -name '*.new' -o -name '*.tmp' -o -name commit.pending)" ]]; }
notice() { grep -F '/UICanvas/PopUpWindow/PopUpCon/Text ' "$1" | sed 's/.*text="\(.*\)"$/\1/'; }

# 1. The disk fills while the player plays: the next purchases cannot be saved.
play() {   # MODE NAME [GAME OPTIONS]
    local mode="$1" name="$2"; shift 2
    local ready="$work/$name.ready" script="$work/$name.txt"
    # Headless frames run as fast as the machine goes: a longer pause in game time leaves the disk time to fill.
    local pause=1
    [[ $mode == headless ]] && pause=20
    rm -f "$ready"
    cat > "$script" <<SCRIPT
expect @LogoPanel active within 1
expect @LogoPanel inactive within 3
dump "$ready"
wait $pause
click @HomePage/AddSlot
wait 0.5
click @HomePage/AddSoldier
wait 0.6
dump "$out/$name.txt"
shot "$out/$name.png"
SCRIPT
    local args=(--data-dir "$data" --now 2026-12-23T10:00 --script "$script")
    if [[ $mode == headless ]]; then args+=(--headless); else args+=(--size "$size"); fi
    local cmd=(dotnet "$dll" "${args[@]}" "$@")
    [[ $mode == window ]] && cmd=("${display[@]}" "${cmd[@]}")
    "${cmd[@]}" >"$work/$name.out" 2>"$work/$name.err" &
    local pid=$!
    for _ in $(seq 600); do [[ -f $ready ]] && break; sleep 0.02; done
    # The start-up has saved by now: that is the last whole save.
    sums
    fill
    local status=0
    wait "$pid" || status=$?
    unfill
    echo "$status"
}

for mode in headless window; do
    echo "The disk fills during play ($mode):"
    seed
    status="$(play "$mode" "fills-$mode" "$@")"
    check "((status == 1))" "the run exits $status"
    check "grep -q 'progress could not be saved in $data' '$work/fills-$mode.err'" "standard error says progress could not be saved"
    check "[[ -n \"\$(notice '$out/fills-$mode.txt')\" ]]" "the box shows: $(notice "$out/fills-$mode.txt")"
    check unchanged "the files are the last whole save, with no leftovers"
    # With room again, the next launch finds the old record: no slot bought, no coins spent, the squad not given.
    dotnet "$dll" --headless --data-dir "$data" --frames 1 >/dev/null 2>&1
    check "head -1 '$data/SaveData.csv' | grep -q '3,500,2,2\$'" "relaunched: $(head -1 "$data/SaveData.csv" | tail -c +4)"
    unfill
done

# 2. The disk is full before the launch: said at once, and again at the end.
for mode in headless window; do
    echo "The disk is full at launch ($mode):"
    seed
    fill
    script="$work/full-$mode.txt"
    printf 'wait 2\ndump "%s"\nshot "%s"\n' "$work/full-$mode.txt" "$out/full-$mode.png" > "$script"
    # The dump goes to the work folder, off the full disk.
    args=(--data-dir "$data" --now 2026-12-23T10:00 --script "$script")
    status=0
    if [[ $mode == headless ]]; then dotnet "$dll" "${args[@]}" --headless "$@" >/dev/null 2>"$work/full.err" || status=$?
    else "${display[@]}" dotnet "$dll" "${args[@]}" --size "$size" "$@" >/dev/null 2>"$work/full.err" || status=$?; fi
    unfill
    check "((status == 1))" "the run exits $status"
    check "grep -q 'cannot be written' '$work/full.err'" "standard error: $(grep -m1 'cannot be written' "$work/full.err" | cut -c1-100)"
    check "[[ -n \"\$(notice '$work/full-$mode.txt')\" ]]" "the box shows: $(notice "$work/full-$mode.txt")"
    check unchanged "the files are as they were"
done

echo "full-disk checks failed: $failures"
((failures == 0))
