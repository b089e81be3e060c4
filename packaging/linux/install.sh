#!/bin/sh
# Adds Dorvatta to the desktop's menu for this user: the icon in every size and a menu entry that starts the game
# from the folder this script is in. Run it again after moving the folder; "./install.sh --remove" takes them away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
if [ "${1:-}" = "--remove" ]; then
    rm -f "$data/applications/dorvatta.desktop"
    for f in "$data"/icons/hicolor/*/apps/dorvatta.png; do rm -f "$f"; done
    echo "Dorvatta's menu entry and icons are removed (the game's folder and your saves are left alone)."
    exit 0
fi
for dir in "$here"/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$dir")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$dir/dorvatta.png" "$data/icons/hicolor/$size/apps/dorvatta.png"
done
mkdir -p "$data/applications"
# The desktop entry's Exec line quotes the path, so any folder name works: inside the quotes " ` $ and \ take a
# backslash, and every backslash is doubled once more for the entry's own string escapes.
quoted=$(printf '%s' "$here/Dorvatta" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
{
    grep -v '^Exec=' "$here/dorvatta.desktop"
    printf 'Exec="%s"\n' "$quoted"
} >"$data/applications/dorvatta.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
printf "Dorvatta is in your desktop's menu, starting %s.\n" "$here/Dorvatta"
