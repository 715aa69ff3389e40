#!/bin/sh
# Plays a level in the real window under the autopilot and prints the process's peak resident memory
# (the kernel's VmHWM), against the goal of 200 MB. Linux only; needs a display (xvfb-run -a works).
#
#   tools/peak-memory.sh [LEVEL] [FRAMES]      LEVEL defaults to 25, the richest; FRAMES to 1800 (30 s at 60 fps)
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
level=${1:-25}
frames=${2:-1800}
dotnet build "$root/src/Stopover.Desktop/Stopover.Desktop.csproj" -c Release -v q -nologo >/dev/null
data=$(mktemp -d)
script="$data/drive.txt"
printf 'press Skip\nautopilot on\n' > "$script"
dotnet "$root/src/Stopover.Desktop/bin/Release/net10.0/stopover.dll" --data-dir "$data" --level "$level" \
    --script "$script" --frames "$frames" >/dev/null &
pid=$!
peak=0
# VmHWM only grows, so the last reading before the game exits is the peak; the loop keeps the largest seen.
while kill -0 "$pid" 2>/dev/null; do
    kb=$(sed -n 's/^VmHWM:[[:space:]]*\([0-9]*\) kB/\1/p' "/proc/$pid/status" 2>/dev/null || true)
    if [ -n "$kb" ] && [ "$kb" -gt "$peak" ]; then peak=$kb; fi
    sleep 0.2
done
status=0
wait "$pid" || status=$?
rm -rf "$data"
if [ "$status" -ne 0 ]; then echo "peak-memory: the game exited with $status" >&2; exit "$status"; fi
mb=$(awk "BEGIN { printf \"%.1f\", $peak / 1024 }")
echo "level $level, $frames frames: peak resident memory $mb MB (goal: under 200 MB)"
