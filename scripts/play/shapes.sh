#!/usr/bin/env bash
# Plays the tours of every screen (scripts/play/tour, a first launch, and scripts/play/tour-full, a full board at
# level 60) on every window shape the game is laid out for, in English and in Chinese, a few at a time:
#
#   bash scripts/play/shapes.sh [SHAPE ...]      e.g. bash scripts/play/shapes.sh 1280x720
#
# The shapes: the tall default window and its full size (540x960, 1080x1920), the wide ones (1280x720, 1920x1080)
# and a small landscape one (900x600). Screenshots go to out/play/shapes/TOUR-SHAPE-LANGUAGE/ (or below PLAY_OUT).
# Exits non-zero when any tour did not run through; its log is out/play/shapes/TOUR-SHAPE-LANGUAGE.log.
set -uo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
shapes=("$@")
((${#shapes[@]} > 0)) || shapes=(540x960 1080x1920 1280x720 1920x1080 900x600)
out="${PLAY_OUT:-$root/out/play/shapes}"
mkdir -p "$out"
# Build once, so the runs below only start the game.
dotnet build "$root/src/Dorvatta" -c "${PLAY_CONFIG:-Release}" -v q -nologo >/dev/null || exit 1

runs=()
for shape in "${shapes[@]}"; do
    for lang in en zh-CN; do
        for tour in tour tour-full; do runs+=("$tour $shape $lang"); done
    done
done

failed=0
play() {
    local tour=$1 shape=$2 lang=$3 name="$1-$2-$3"
    rm -rf "${out:?}/$name"
    if PLAY_NO_BUILD=1 PLAY_OUT="$out/$name" timeout 300 bash "$root/scripts/play/run.sh" "$tour" --size "$shape" --lang "$lang" \
        </dev/null >"$out/$name.log" 2>&1; then
        echo "$name: played"
    else
        echo "$name: FAILED (see $out/$name.log)"
        return 1
    fi
}
jobs_at_once=${PLAY_JOBS:-4}
for run in "${runs[@]}"; do
    while (($(jobs -rp | wc -l) >= jobs_at_once)); do wait -n || failed=1; done
    # shellcheck disable=SC2086
    play $run &
done
while (($(jobs -rp | wc -l) > 0)); do wait -n || failed=1; done
exit $failed
