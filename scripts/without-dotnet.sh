#!/usr/bin/env bash
# Runs a command as on a player's machine that has no .NET: "dotnet" is not on the PATH and DOTNET_ROOT points nowhere.
# Where the system allows a private mount namespace (as root), every .NET installation folder is also covered by an
# empty one for the command, so nothing of the SDK or its runtimes can be found even by its full path.
#   bash scripts/without-dotnet.sh COMMAND [ARG...]
set -euo pipefail
(($# > 0)) || { echo "usage: without-dotnet.sh COMMAND [ARG...]" >&2; exit 2; }

# A "dotnet" ahead of the real one on the PATH that only says it is not there.
shadow=$(mktemp -d "${TMPDIR:-/tmp}/dorvatta-no-dotnet.XXXXXX")
trap 'rm -rf "$shadow"' EXIT
printf '#!/bin/sh\necho "dotnet: not installed on this machine" >&2\nexit 127\n' >"$shadow/dotnet"
chmod 755 "$shadow/dotnet"

# The folders .NET lives in here.
roots=()
if real=$(command -v dotnet); then roots+=("$(dirname "$(readlink -f "$real")")"); fi
for d in /usr/share/dotnet /usr/lib/dotnet /usr/local/share/dotnet /opt/dotnet "$HOME/.dotnet"; do
    [[ -d $d ]] && roots+=("$(readlink -f "$d")")
done

export PATH="$shadow:$PATH" DOTNET_ROOT=/nonexistent/dotnet
unset DOTNET_HOST_PATH MSBuildExtensionsPath MSBuildSDKsPath
if ((${#roots[@]} > 0)) && [[ $(id -u) -eq 0 ]] && unshare -m true 2>/dev/null; then
    # shellcheck disable=SC2016
    unshare -m bash -c 'for d in "${@:2:$1}"; do mount -t tmpfs -o ro,size=4k none "$d"; done; shift $(($1 + 1)); exec "$@"' \
        hide "${#roots[@]}" "${roots[@]}" "$@"
    exit
fi
echo "without-dotnet: the .NET folders stay visible by their full path (no private mount namespace here)" >&2
"$@"
