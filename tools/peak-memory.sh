#!/bin/sh
# Plays a level in the real window under the autopilot and prints the process's peak resident memory
# (the kernel's VmHWM), then the same for the render benchmark's shaded-once frame alone in a window of the
# same size held to the same cap, and the game's peak against it. Linux only; needs a display (xvfb-run -a works).
#
#   tools/peak-memory.sh [LEVEL] [FRAMES]      LEVEL defaults to 25, the richest; FRAMES to 1800 (30 s at 60 fps)
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
level=${1:-25}
frames=${2:-1800}
dotnet build "$root/src/Stopover.Desktop/Stopover.Desktop.csproj" -c Release -v q -nologo >/dev/null
dotnet build "$root/bench/Stopover.Bench/Stopover.Bench.csproj" -c Release -v q -nologo >/dev/null
data=$(mktemp -d)
script="$data/drive.txt"
printf 'press Skip\nautopilot on\n' > "$script"

# Runs the command in the background and prints the largest VmHWM seen before it exits, in kB.
peak_of() {
    "$@" >/dev/null &
    pid=$!
    peak=0
    # VmHWM only grows, so the last reading before the process exits is the peak; the loop keeps the largest seen.
    while kill -0 "$pid" 2>/dev/null; do
        kb=$(sed -n 's/^VmHWM:[[:space:]]*\([0-9]*\) kB/\1/p' "/proc/$pid/status" 2>/dev/null || true)
        if [ -n "$kb" ] && [ "$kb" -gt "$peak" ]; then peak=$kb; fi
        sleep 0.2
    done
    status=0
    wait "$pid" || status=$?
    if [ "$status" -ne 0 ]; then echo "peak-memory: $1 exited with $status" >&2; exit "$status"; fi
    echo "$peak"
}

game=$(peak_of dotnet "$root/src/Stopover.Desktop/bin/Release/net10.0/stopover.dll" --data-dir "$data" --level "$level" --size 1280x720 \
    --script "$script" --frames "$frames")
seconds=$(awk "BEGIN { print $frames / 60 }")
reference=$(peak_of dotnet "$root/bench/Stopover.Bench/bin/Release/net10.0/Stopover.Bench.dll" render --size 1280x720 --alone "$seconds" --cap 60)
rm -rf "$data"
awk "BEGIN { printf \"level $level, $frames frames: peak resident memory %.1f MB; the shaded-once frame alone %.1f MB; game / shaded-once frame: %.2f (goal: at most 1.3)\n\", $game / 1024, $reference / 1024, $game / $reference }"
