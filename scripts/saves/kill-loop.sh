#!/usr/bin/env bash
# Kills the game at random moments while it saves, over and over, on one data folder, as a power cut or a killed
# process would. The game levels the village up once a click, and every level-up saves the village file and the save
# file together. After each kill the script checks the files as the kill left them (each one whole), then launches the
# game once (which completes or drops a save the kill interrupted) and checks that the pair still belongs together:
# the coins are what the starting coins less every level-up's cost come to, never more, never less. After a split the
# folder starts again from its seed, so each split is counted once.
#
#   bash scripts/saves/kill-loop.sh [KILLS]        (300 by default; KILL_CONFIG picks the build, Release by default)
#
# Prints one line a kill and the totals; exits 1 when any file was torn, any pair split or any coin lost or given.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
kills="${1:-300}"
config="${KILL_CONFIG:-Release}"
now=2026-12-23T10:00
coins0=900000000000000
clicks=3000

dotnet build "$root/src/Dorvatta" -c "$config" -v q -nologo >/dev/null
game=(dotnet "$root/src/Dorvatta/bin/$config/net10.0/Dorvatta.dll" --headless --now "$now")

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
data="$work/data"
mkdir "$data"
bom=$'\xef\xbb\xbf'

# A returning player with a level-1 village unlocked at the clock's start, so it has stored nothing when it levels up.
seed() {
    find "$data" -mindepth 1 -delete
    {
        printf '%s1,%s,2,1\n1,0,0,0,0,0,0,\n' "$bom" "$coins0"
        for _ in 1 2 3 4 5 6; do printf '0,0,0,0,0,0,0,\n'; done
        printf '\n'
    } > "$data/SaveData.csv"
    stamp=$(( ($(date -d "$now" +%s) + 62135596800) * 10000000 | (1 << 63) ))
    printf '%s1;True;False;%s#VM#0;0;0;0;0;0;0;0;0;' "$bom" "$stamp" > "$data/VillageData"
    {
        printf 'i startAnim=1\ni tips=1\n'
        for kind in 0 1 2 3 4 5 6 7 8; do printf 'i unlockPopup%s=1\n' "$kind"; done
    } > "$data/settings.txt"
}
seed

script="$work/level-up.txt"
{
    printf 'expect @LogoPanel active within 1\nexpect @LogoPanel inactive within 3\n'
    printf 'click @HomePage/VillageBtn\nexpect @Village/VillagePanel/LvlupBtn pressable within 2\n'
    for ((i = 0; i < clicks; i++)); do printf 'click @Village/VillagePanel/LvlupBtn\n'; done
} > "$script"

# The save file as the game writes it: header, seven board rows, the badge line (and no bag here).
save_whole() {
    local f="$data/SaveData.csv"
    [[ -f $f && "$(head -c 3 "$f")" == "$bom" ]] || return 1
    tail -c +4 "$f" | awk '
        NR == 1 { ok = ($0 ~ /^[0-9]+,[0-9]+,[0-9]+,[0-9]+$/) }
        NR >= 2 && NR <= 8 {
            if (split($0, cell, ",") != 8 || cell[8] != "") ok = 0
            for (i = 1; i <= 7; i++) if (cell[i] !~ /^-?[0-9]+$/) ok = 0
        }
        NR == 9 { ok = ok && ($0 ~ /^([A-Za-z0-9]+,)*$/) }
        END { exit !(ok && NR == 9) }'
}

village_whole() {
    local f="$data/VillageData"
    [[ -f $f ]] && [[ "$(cat "$f")" =~ ^$bom[0-9]+\;(True|False)\;(True|False)\;-[0-9]+#VM#([0-9]+\;){9}$ ]]
}

settings_whole() {
    [[ -f "$data/settings.txt" ]] && awk '!/^[is] [^=]+=.*$/ { bad = 1 } END { exit bad }' "$data/settings.txt"
}

# 0 when the coins are the starting coins less the cost of every level-up from 1 to the village's level.
pair_holds() {
    local level coins
    level="$(tail -c +4 "$data/VillageData" | cut -d';' -f1)"
    coins="$(tail -c +4 "$data/SaveData.csv" | head -1 | cut -d, -f2)"
    awk -v level="$level" -v coins="$coins" -v start="$coins0" 'BEGIN {
        spent = 0
        for (l = 1; l < level; l++) { v = 101 * l; if (int(v / 2) % 2 == 1) v -= 2; else v += 2; spent += v }
        exit !(coins + spent == start) }'
}

torn=0 split=0 pending=0 apart=0 leftovers=0 damaged=0 recovered_bad=0 ended=0
for ((k = 1; k <= kills; k++)); do
    # Anywhere from the launch (its own start-up save) to well into the clicks.
    delay="$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.3 + r / 32767 * 3.7 }')"
    "${game[@]}" --data-dir "$data" --script "$script" >/dev/null 2>&1 &
    pid=$!
    sleep "$delay"
    if kill -KILL "$pid" 2>/dev/null; then how=killed; else how=ended; ended=$((ended + 1)); fi
    wait "$pid" 2>/dev/null || true

    state=ok
    if ! save_whole || ! village_whole || ! settings_whole; then torn=$((torn + 1)); state=torn; fi
    # Without a commit marker the pair must hold as it lies; with one, the next launch completes it.
    if [[ -e "$data/commit.pending" ]]; then
        pending=$((pending + 1))
        pair_holds || apart=$((apart + 1))
    elif ! pair_holds; then
        split=$((split + 1)); state=split
    fi

    # The next launch: it completes an interrupted commit or drops its leftovers before anything is read.
    "${game[@]}" --data-dir "$data" --frames 1 >/dev/null 2>"$work/err" || { recovered_bad=$((recovered_bad + 1)); cat "$work/err" >&2; }
    if ! save_whole || ! village_whole || ! settings_whole; then torn=$((torn + 1)); state=torn-after-launch; fi
    if ! pair_holds; then split=$((split + 1)); state=split; fi
    # A split pair stays split: start again from the seed, so each split is counted once.
    [[ $state == split ]] && seed
    if compgen -G "$data/*.damaged-*" >/dev/null; then damaged=$((damaged + 1)); state=damaged; rm -f "$data"/*.damaged-*; fi
    if [[ -n "$(find "$data" -name '*.new' -o -name '*.tmp' -o -name commit.pending)" ]]; then leftovers=$((leftovers + 1)); fi
    printf 'kill %3d after %ss (%s): village level %s, %s\n' "$k" "$delay" "$how" \
        "$(tail -c +4 "$data/VillageData" | cut -d';' -f1)" "$state"
done

echo "kills: $kills ($ended runs had ended before their kill); commits caught half-way: $pending, of which $apart with the pair renamed half-way"
echo "torn files: $torn; split pairs: $split; damaged copies made: $damaged; leftovers after a launch: $leftovers; failed launches: $recovered_bad"
((torn == 0 && split == 0 && damaged == 0 && leftovers == 0 && recovered_bad == 0))
