#!/usr/bin/env bash
# Makes the player's downloads: bash scripts/publish.sh [RID...] (default: linux-x64 win-x64 osx-arm64 osx-x64).
# Each is a self-contained program (no .NET needed to play) made by `dotnet publish` with the "Player" publish profile,
# packed with the game's icon, painted by the game's own art, into out/publish/ (or PUBLISH_OUT, from the repository):
#   Dorvatta-VERSION-linux-x64.tar.gz  the program, its menu entry, the icon in 16 to 512 px and an install note
#   Dorvatta-VERSION-win-x64.zip       Dorvatta.exe carrying the icon
#   Dorvatta-VERSION-osx-*.zip         Dorvatta.app (unsigned) with its Info.plist and icon
# Installs the Debian packages it needs (icoutils, icnsutils, zip) when they are missing.
set -euo pipefail

cd "$(dirname "$0")/.."
root=$PWD
out=$(realpath -m "${PUBLISH_OUT:-$root/out/publish}")
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${rids[@]}"; do
    case $rid in
        linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
        *) echo "publish: unknown target \"$rid\" (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
    esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# Tools: icotool (.ico) and png2icns (.icns) from Debian, zip for the Windows and macOS archives.
need=()
command -v zip >/dev/null || need+=(zip)
command -v unzip >/dev/null || need+=(unzip)
[[ " ${rids[*]} " == *" win-x64 "* ]] && { command -v icotool >/dev/null || need+=(icoutils); }
[[ " ${rids[*]} " == *" osx-"* ]] && { command -v png2icns >/dev/null || need+=(icnsutils); }
if ((${#need[@]} > 0)); then
    echo "publish: installing ${need[*]}"
    if [[ $(id -u) -eq 0 ]]; then sudo=(); else sudo=(sudo); fi
    export DEBIAN_FRONTEND=noninteractive
    "${sudo[@]}" apt-get update -q >/dev/null
    "${sudo[@]}" apt-get install -y -q --no-install-recommends "${need[@]}" >/dev/null
fi

version=$(dotnet msbuild src/Dorvatta/Dorvatta.csproj -getProperty:Version)
[[ $version =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "publish: could not read the version (\"$version\")" >&2; exit 1; }
echo "publish: Dorvatta $version for ${rids[*]}"

work="$out/work"
rm -rf "$work"
mkdir -p "$work"

# The icon, every size painted by the game's art and written by the game's PNG writer.
icons="$work/icons"
dotnet run --project tools/icons -c Release -- "$icons" >/dev/null
png() { echo "$icons/dorvatta-$1.png"; }
if [[ " ${rids[*]} " == *" win-x64 "* ]]; then
    # The small sizes as bitmaps (every Windows reads them), 256 px as a PNG, as Windows' own icons are made.
    icotool -c -b 32 -o "$icons/Dorvatta.ico" "$(png 16)" "$(png 32)" "$(png 48)" "$(png 64)" "$(png 128)" -r "$(png 256)"
fi
if [[ " ${rids[*]} " == *" osx-"* ]]; then
    png2icns "$icons/Dorvatta.icns" "$(png 16)" "$(png 32)" "$(png 48)" "$(png 128)" "$(png 256)" "$(png 512)" >/dev/null
fi

publish() { # RID FOLDER [extra properties]
    local rid=$1 dir=$2
    shift 2
    dotnet publish src/Dorvatta/Dorvatta.csproj -c Release -r "$rid" -p:PublishProfile=Player -o "$dir" "$@" \
        -nologo -v:q -clp:ErrorsOnly >/dev/null
    rm -f "$dir"/*.pdb "$dir"/*.dbg
    [[ -f "$dir/assets/fonts/NotoSansSC-Game.otf" ]] || { echo "publish: $rid has no font" >&2; exit 1; }
}

for rid in "${rids[@]}"; do
    name="Dorvatta-$version-$rid"
    stage="$work/$rid"
    case $rid in
        linux-x64)
            dir="$stage/$name"
            publish "$rid" "$dir"
            for size in 16 32 48 64 128 256 512; do
                mkdir -p "$dir/icons/hicolor/${size}x$size/apps"
                cp "$(png "$size")" "$dir/icons/hicolor/${size}x$size/apps/dorvatta.png"
            done
            cp "$(png 256)" "$dir/dorvatta.png"
            cp packaging/linux/dorvatta.desktop packaging/linux/install.sh "$dir/"
            sed "s/@VERSION@/$version/g" packaging/linux/INSTALL.txt >"$dir/INSTALL.txt"
            chmod 755 "$dir/Dorvatta" "$dir/install.sh"
            tar -C "$stage" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
            archive="$out/$name.tar.gz"
            ;;
        win-x64)
            dir="$stage/Dorvatta"
            # A windowed program (no console window opens beside the game); the icon goes into Dorvatta.exe.
            publish "$rid" "$dir" -p:OutputType=WinExe "-p:ApplicationIcon=$icons/Dorvatta.ico"
            rm -f "$out/$name.zip"
            (cd "$stage" && zip -qr -X "$out/$name.zip" Dorvatta)
            archive="$out/$name.zip"
            ;;
        osx-*)
            app="$stage/Dorvatta.app"
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            cp "$icons/Dorvatta.icns" "$app/Contents/Resources/Dorvatta.icns"
            sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
            printf 'APPL????' >"$app/Contents/PkgInfo"
            chmod 755 "$app/Contents/MacOS/Dorvatta"
            rm -f "$out/$name.zip"
            # zip keeps the program's executable bit, which the Finder's unpacking honours.
            (cd "$stage" && zip -qr -X -y "$out/$name.zip" Dorvatta.app)
            archive="$out/$name.zip"
            ;;
    esac
    echo "publish: $archive ($(du -h "$archive" | cut -f1))"
done
rm -rf "$work"
