#!/usr/bin/env bash
# Re-makes the balance tables with the battle simulator (Release build, seeds from 1, factor 1 unless set) and writes
# each table it makes into docs/balance.md, between the table's marks, with the command that made it.
#   scripts/balance.sh [A|B|R|C|D|all] [SEEDS]
# A: a board of nine level-1 squads of one kind against a wave of nine level-1 squads, one of each kind, laid out
#    at random for each seed.
# B: one level-n squad against two level-(n-1) squads of its kind, the single squad on the own side and on the wave's.
# R: a round robin of nine-squad boards of one kind against nine-squad waves of another.
# C: mirror battles (the wave the same as the board).
# D: campaigns of a steady player from a new record (SEEDS does not apply; CAMPAIGNS="40 1.5 1;..." chooses them).
# KINDS="0 3" limits A, B and R to some kind indices and LEVELS="2 3" limits B to some levels; a narrowed table is
# printed only, and docs/balance.md keeps the whole one it has.
set -euo pipefail
cd "$(dirname "$0")/.."
what=${1:-all}
seeds=${2:-50}
case $what in A | B | R | C | D | all) ;; *) echo "usage: scripts/balance.sh [A|B|R|C|D|all] [SEEDS]" >&2; exit 2 ;; esac
[[ $seeds =~ ^[1-9][0-9]*$ ]] || { echo "SEEDS must be a whole number from 1: $seeds" >&2; exit 2; }
dotnet build src/Dorvatta -c Release -v q -nologo >/dev/null
dll=src/Dorvatta/bin/Release/net10.0/Dorvatta.dll
doc=docs/balance.md
E="0,0,0,0,0,0,0"
# The kinds' art names in kind order, as the game's table of kinds (src/Dorvatta/units/Kinds.cs) spells them.
kinds=(swordsman archer shield lancer giant bomber mage bird rider)
only=${KINDS:-0 1 2 3 4 5 6 7 8}
levels=${LEVELS:-2 3 4 5}
narrowed=false
[[ -n ${KINDS:-} || -n ${LEVELS:-} ]] && narrowed=true
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

# Win rate in per cent of one batch: sim BOARD WAVE [extra options].
sim() {
    local board=$1 wave=$2; shift 2
    local out
    out=$(dotnet "$dll" --simulate "$seeds" --factor 1 --board "$board" --wave "$wave" "$@" 2>"$scratch/sim.err" | grep '^wins ' || true)
    if [[ $out =~ \(([0-9.]+)\ %\) ]]; then echo "${BASH_REMATCH[1]}"; else echo "failed: $(head -c 300 "$scratch/sim.err")" >&2; echo 0; fi
}

# Cell text of a column-0 squad of type T in row r of a board, others empty: one-row helpers.
row() { local cells=("$@"); local IFS=,; echo "${cells[*]}"; }

# One battle of a one-kind board against the nine kinds laid out in a 3 × 3 order drawn from the seed (the game's waves
# draw each cell's kind at random too): mixed KIND SEED prints 1 for a win, 0 for a loss.
mixed() {
    local t=$(( $1 * 5 + 1 )) seed=$2 kinds=(1 6 11 16 21 26 31 36 41) i j tmp
    RANDOM=$seed
    for (( i = 8; i > 0; i-- )); do j=$(( RANDOM % (i + 1) )); tmp=${kinds[i]}; kinds[i]=${kinds[j]}; kinds[j]=$tmp; done
    local k=("${kinds[@]}")
    local wave="${k[0]},${k[1]},${k[2]},0,0,0,0;${k[3]},${k[4]},${k[5]},0,0,0,0;${k[6]},${k[7]},${k[8]},0,0,0,0;$E;$E;$E;$E"
    local board="$t,$t,$t,0,0,0,0;$t,$t,$t,0,0,0,0;$t,$t,$t,0,0,0,0;$E;$E;$E;$E"
    dotnet "$dll" --simulate 1 --factor 1 --seed "$seed" --board "$board" --wave "$wave" | sed -nE 's/^wins ([0-9]+) of.*/\1/p'
}

# Prints table NAME (read from standard input) and, unless narrowed, puts it into docs/balance.md between the lines
# "<!-- table NAME: made by scripts/balance.sh -->" and "<!-- end of table NAME -->", under a line saying how it was made.
publish() {
    local name=$1 made=$2 table="$scratch/table"
    cat >"$table"
    cat "$table"
    if [[ $narrowed == true ]]; then return; fi
    local begin="<!-- table $name: made by scripts/balance.sh -->" end="<!-- end of table $name -->"
    if ! grep -qxF "$begin" "$doc" || ! grep -qxF "$end" "$doc"; then
        echo "$doc has no marks for table $name; the table was printed only" >&2
        return
    fi
    { printf '%s\n\n' "$made"; cat "$table"; } >"$scratch/block"
    awk -v begin="$begin" -v end="$end" -v block="$scratch/block" '
        $0 == begin { print; print ""; while ((getline line < block) > 0) print line; print ""; skip = 1; next }
        $0 == end { skip = 0 }
        !skip { print }' "$doc" >"$scratch/doc"
    cp "$scratch/doc" "$doc"
}
made() { echo "\`scripts/balance.sh $1\`, $(date -u +%Y-%m-%d), Release, $(nproc) cores."; }

if [[ $what == A || $what == all ]]; then
    # Every seed meets its own layout of the mix, so no one layout is the wave a kind meets.
    echo "A: nine level-1 squads of one kind (own) against one of each kind in a layout drawn from the seed (wave), $seeds seeds"
    export -f mixed; export dll E
    {
        printf '| kind | wins %% |\n| --- | --- |\n'
        for k in $only; do
            won=$(seq 1 "$seeds" | xargs -P "$(nproc)" -I{} bash -c "mixed $k {}" | awk '{ s += $1 } END { print s + 0 }')
            printf '| %s | %s |\n' "${kinds[$k]}" "$(awk "BEGIN { printf \"%.0f\", 100 * $won / $seeds }")"
        done
    } | publish A "$(made "A $seeds")"
fi

if [[ $what == B || $what == all ]]; then
    echo "B: one level-n squad against two level-(n-1) squads of its kind: wins of the single squad, own side / wave side, $seeds seeds"
    {
        head="| kind |"; rule="| --- |"
        for n in $levels; do head+=" n = $n |"; rule+=" --- |"; done
        echo "$head"; echo "$rule"
        for k in $only; do
            line="| ${kinds[$k]} |"
            for n in $levels; do
                hi=$((k * 5 + n)); lo=$((hi - 1))
                one="$(row $hi 0 0 0 0 0 0);$E;$E;$E;$E;$E;$E"
                two="$(row $lo 0 0 0 0 0 0);$(row $lo 0 0 0 0 0 0);$E;$E;$E;$E;$E"
                own=$(sim "$one" "$two")
                lost=$(sim "$two" "$one")
                line+=" $own / $(awk "BEGIN { print 100 - $lost }") |"
            done
            echo "$line"
        done
    } | publish B "$(made "B $seeds")"
fi

if [[ $what == R || $what == all ]]; then
    # Round robin: nine level-1 squads of one kind against nine of another, each pair fought both ways round.
    echo "R: nine level-1 squads of one kind against nine of each other kind, $seeds seeds each way round: wins of the row's kind"
    block() { echo "$(row $1 $1 $1 0 0 0 0);$(row $1 $1 $1 0 0 0 0);$(row $1 $1 $1 0 0 0 0);$E;$E;$E;$E"; }
    {
        head="| kind |"; rule="| --- |"
        for j in $only; do head+=" ${kinds[$j]} |"; rule+=" --- |"; done
        echo "$head all |"; echo "$rule --- |"
        for k in $only; do
            line="| ${kinds[$k]} |"; sum=0; count=0
            for j in $only; do
                if [[ $k == "$j" ]]; then line+=" - |"; continue; fi
                a=$(block $((k * 5 + 1))); b=$(block $((j * 5 + 1)))
                own=$(sim "$a" "$b"); lost=$(sim "$b" "$a")
                w=$(awk "BEGIN { printf \"%.0f\", ($own + 100 - $lost) / 2 }")
                line+=" $w |"; sum=$((sum + w)); count=$((count + 1))
            done
            echo "$line $(( count > 0 ? sum / count : 0 )) |"
        done
    } | publish R "$(made "R $seeds")"
fi

if [[ $what == C || $what == all ]]; then
    echo "C: mirrors (own wins %), $seeds seeds"
    mirror() { printf '| %s | %s |\n' "$1" "$(sim "$2" "$2")"; }
    {
        printf '| army | wins %% |\n| --- | --- |\n'
        mirror "one Swordsman1" "1,0,0,0,0,0,0;$E;$E;$E;$E;$E;$E"
        mirror "four Swordsman1 in a column" "1,0,0,0,0,0,0;1,0,0,0,0,0,0;1,0,0,0,0,0,0;1,0,0,0,0,0,0;$E;$E;$E"
        mirror "two Shield1" "11,0,0,0,0,0,0;11,0,0,0,0,0,0;$E;$E;$E;$E;$E"
        mirror "two Lancer1" "16,0,0,0,0,0,0;16,0,0,0,0,0,0;$E;$E;$E;$E;$E"
        mirror "Swordsman3 Swordsman1 / Shield3 Lancer3" "3,1,0,0,0,0,0;13,18,0,0,0,0,0;$E;$E;$E;$E;$E"
        mirror "three Swordsman1, two Lancer1, one Shield1" "1,16,0,0,0,0,0;1,16,0,0,0,0,0;1,11,0,0,0,0,0;$E;$E;$E;$E"
        mirror "Swordsman2 / Shield2 / Lancer2 in a column" "2,0,0,0,0,0,0;12,0,0,0,0,0,0;17,0,0,0,0,0,0;$E;$E;$E;$E"
        mirror "one of each kind, level 1 (3 × 3)" "11,21,6,0,0,0,0;1,41,31,0,0,0,0;16,36,26,0,0,0,0;$E;$E;$E;$E"
        mirror "one Giant1" "21,0,0,0,0,0,0;$E;$E;$E;$E;$E;$E"
        mirror "nine Giant1 (3 × 3)" "21,21,21,0,0,0,0;21,21,21,0,0,0,0;21,21,21,0,0,0,0;$E;$E;$E;$E"
    } | publish C "$(made "C $seeds")"
fi

if [[ $what == D || $what == all ]]; then
    # Each campaign: LEVELS FACTOR SEED. The long ones take a few minutes each.
    IFS=';' read -r -a campaigns <<<"${CAMPAIGNS:-40 1.5 1;40 1.5 2;160 1 1;320 1.5 1}"
    echo "D: campaigns of a steady player from a new record"
    {
        printf '| command | result |\n| --- | --- |\n'
        for c in "${campaigns[@]}"; do
            read -r n factor seed <<<"$c"
            dotnet "$dll" --campaign "$n" --factor "$factor" --seed "$seed" >"$scratch/campaign"
            command="--campaign $n --factor $factor"
            [[ $seed == 1 ]] || command+=" --seed $seed"
            # The levels lost, each with how many times: "lost at 30 (×3), 40".
            lost=$(sed -nE 's/^battle [0-9]+: level ([0-9]+) (lost|unfinished) .*/\1/p' "$scratch/campaign" | uniq -c |
                awk '{ printf "%s%s%s", (NR > 1 ? ", " : ""), $2, ($1 > 1 ? " (×" $1 ")" : "") }')
            summary=$(sed -nE 's/^level reached ([0-9]+) after ([0-9]+) battles, wins ([0-9]+) of .*/won \3 of \2, level \1 reached/p' "$scratch/campaign")
            printf '| `%s` | %s%s |\n' "$command" "${summary:-failed}" "${lost:+; lost at $lost}"
        done
    } | publish D "$(made "D")"
fi
