#!/bin/sh
# Publishes the game as a ReadyToRun release build: the code is compiled ahead of time, so the first
# frame does not wait for the JIT. Needs the .NET SDK; the result runs on an installed .NET runtime.
#
#   tools/publish.sh [RID] [OUTDIR]      RID defaults to this machine's (linux-x64, win-x64, osx-arm64, ...)
#
# Then run OUTDIR/stopover (stopover.exe on Windows).
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
rid=${1:-$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)}
out=${2:-"$root/publish/$rid"}
dotnet publish "$root/src/Stopover.Desktop/Stopover.Desktop.csproj" \
    -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true \
    -o "$out"
echo "published to $out"
