#!/usr/bin/env bash
# Checks the downloads scripts/publish.sh made: each archive holds its program, its native libraries (the window's and
# the painter's), the font and the icon, carries the version in its name, and (Windows) has the icon inside Dorvatta.exe or (macOS) an
# Info.plist naming the program, its icon and the version. Prints one line an archive; exits 1 when one is wrong.
#   bash scripts/check-downloads.sh [FOLDER] [RID...]   (default: out/publish, every archive found there)
set -euo pipefail

cd "$(dirname "$0")/.."
out=${1:-out/publish}
shift || true
version=$(dotnet msbuild src/Dorvatta/Dorvatta.csproj -getProperty:Version)
rids=("$@")
if ((${#rids[@]} == 0)); then
    for a in "$out"/Dorvatta-"$version"-*.tar.gz "$out"/Dorvatta-"$version"-*.zip; do
        [[ -f $a ]] || continue
        a=${a##*/Dorvatta-"$version"-}
        rids+=("${a%%.*}")
    done
fi
((${#rids[@]} > 0)) || { echo "check-downloads: no archive of Dorvatta $version in $out" >&2; exit 1; }

font=assets/fonts/NotoSansSC-Game.otf
scratch=$(mktemp -d "${TMPDIR:-/tmp}/dorvatta-downloads.XXXXXX")
trap 'rm -rf "$scratch"' EXIT
bad=0
fail() { echo "check-downloads: $1" >&2; bad=1; wrong=1; }
# Every named file must be in the unpacked folder, and not empty.
holds() {
    local dir=$1 what=$2 f
    shift 2
    for f in "$@"; do [[ -s "$dir/$f" ]] || fail "$what has no $f"; done
}

for rid in "${rids[@]}"; do
    wrong=0
    dir="$scratch/$rid"
    mkdir -p "$dir"
    case $rid in
        linux-x64)
            archive="$out/Dorvatta-$version-$rid.tar.gz"
            [[ -f $archive ]] || { fail "$archive is missing"; continue; }
            tar -xzf "$archive" -C "$dir"
            top="Dorvatta-$version-$rid"
            holds "$dir/$top" "$archive" Dorvatta libraylib.so libSkiaSharp.so "$font" dorvatta.desktop install.sh INSTALL.txt \
                icons/hicolor/{16x16,32x32,48x48,64x64,128x128,256x256,512x512}/apps/dorvatta.png
            [[ -x "$dir/$top/Dorvatta" ]] || fail "$archive: Dorvatta is not executable"
            grep -q '^Icon=dorvatta$' "$dir/$top/dorvatta.desktop" || fail "$archive: the menu entry names no icon"
            ;;
        win-x64)
            archive="$out/Dorvatta-$version-$rid.zip"
            [[ -f $archive ]] || { fail "$archive is missing"; continue; }
            unzip -q "$archive" -d "$dir"
            holds "$dir/Dorvatta" "$archive" Dorvatta.exe raylib.dll libSkiaSharp.dll "$font"
            # The icon group the shell shows for the program.
            wrestool -l --type=14 "$dir/Dorvatta/Dorvatta.exe" 2>/dev/null | grep -q group_icon \
                || fail "$archive: Dorvatta.exe carries no icon"
            ;;
        osx-*)
            archive="$out/Dorvatta-$version-$rid.zip"
            [[ -f $archive ]] || { fail "$archive is missing"; continue; }
            unzip -q "$archive" -d "$dir"
            app="$dir/Dorvatta.app/Contents"
            holds "$app" "$archive" MacOS/Dorvatta MacOS/libraylib.dylib MacOS/libSkiaSharp.dylib "MacOS/$font" Resources/Dorvatta.icns Info.plist
            [[ -x "$app/MacOS/Dorvatta" ]] || fail "$archive: Dorvatta.app's program is not executable"
            [[ $(head -c 4 "$app/Resources/Dorvatta.icns" 2>/dev/null) == icns ]] || fail "$archive: Dorvatta.icns is no icon"
            for key in "CFBundleExecutable:Dorvatta" "CFBundleIconFile:Dorvatta.icns" "CFBundleShortVersionString:$version"; do
                tr -d ' \n\t' <"$app/Info.plist" | grep -q "<key>${key%%:*}</key><string>${key#*:}</string>" \
                    || fail "$archive: Info.plist lacks ${key%%:*} = ${key#*:}"
            done
            ;;
        *) fail "unknown target $rid"; continue ;;
    esac
    ((wrong == 0)) && echo "check-downloads: $archive ($(du -h "$archive" | cut -f1)) holds the program, its native libraries, the font and the icon"
done
exit $bad
