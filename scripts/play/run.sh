#!/usr/bin/env bash
# Plays scripts/play/NAME/play.txt in the game's window, from a fresh data folder seeded with the other files of
# scripts/play/NAME/ (settings and save file), on a clock that starts at 2026-12-23 10:00 so every run plays alike.
#
#   bash scripts/play/run.sh NAME [GAME OPTIONS]      e.g. bash scripts/play/run.sh battle-level60 --size 1280x720 --lang zh-CN
#
# The script's screenshots and dumps go to out/play/NAME/ (or PLAY_OUT). PLAY_DATA names a new or empty folder to
# play in and keep, instead of a temporary one; PLAY_CONFIG picks the build (Release by default), or PLAY_PROGRAM names
# a built program to play instead (the published download's "Dorvatta", say); PLAY_NO_BUILD=1 plays the build as it
# is without building first. Without a display the window opens in a virtual one (xvfb-run). Exits with the game's
# status: 0 when the script ran through.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
name="${1:?usage: run.sh NAME [GAME OPTIONS], NAME one of: $(cd "$root/scripts/play" && ls -d */ | tr -d / | tr '\n' ' ')}"
shift
play="$root/scripts/play/$name"
[[ -f "$play/play.txt" ]] || { echo "no play script $play/play.txt" >&2; exit 2; }

out="${PLAY_OUT:-$root/out/play/$name}"
mkdir -p "$out"
if [[ -n "${PLAY_DATA:-}" ]]; then
    data="$PLAY_DATA"
    if [[ -d "$data" && -n "$(ls -A "$data")" ]]; then echo "PLAY_DATA $data is not empty" >&2; exit 2; fi
    mkdir -p "$data"
else
    data="$(mktemp -d)"
    trap 'rm -rf "$data"' EXIT
fi
find "$play" -maxdepth 1 -type f ! -name play.txt -exec cp {} "$data/" \;

# A portrait window, as the game is laid out for, unless the options choose a size.
size=(--size 540x960)
for a in "$@"; do [[ $a == --size* ]] && size=(); done

display=()
# The virtual screen holds the largest window shape whole (1080 x 1920 and 1920 x 1080), so no window is fitted down.
if [[ -z "${DISPLAY:-}" ]]; then display=(xvfb-run -a -s "-screen 0 2048x2048x24"); fi
# PLAY_NO_BUILD=1 plays the build already there, so several scripts can play at once.
build=()
if [[ -n "${PLAY_NO_BUILD:-}" ]]; then build=(--no-build); fi
cd "$out"
game=(dotnet run --project "$root/src/Dorvatta" -c "${PLAY_CONFIG:-Release}" "${build[@]}" --)
[[ -n "${PLAY_PROGRAM:-}" ]] && game=("$PLAY_PROGRAM")
"${display[@]}" "${game[@]}" \
    --data-dir "$data" --script "$play/play.txt" --now 2026-12-23T10:00 "${size[@]}" "$@"
