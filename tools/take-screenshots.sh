#!/usr/bin/env bash
# Takes the README's pictures again from the game as built: each is a short script played in the real window,
# then a few frames drawn and saved. Run under a display, e.g.
#   xvfb-run -a -s "-screen 0 1280x720x24" tools/take-screenshots.sh [OUTDIR]
# OUTDIR is docs/ unless told. Each picture starts from a fresh data folder, so none depends on another.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs}"
mkdir -p "$out"
game=src/Stopover.Desktop/bin/Debug/net10.0/stopover.dll
[ -f "$game" ] || dotnet build src/Stopover.Desktop -v q
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# shot NAME FRAMES SCRIPT-LINES...: plays the lines, draws FRAMES frames, saves OUTDIR/NAME.png
shot() {
  local name="$1" frames="$2"
  shift 2
  printf '%s\n' "$@" > "$work/$name.script"
  dotnet "$game" --data-dir "$work/$name" --script "$work/$name.script" --frames "$frames" --screenshot "$out/$name.png" > "$work/$name.log"
  echo "$out/$name.png"
}

# A level driven by the autopilot for a few seconds after its introduction.
drive() {
  local name="$1" level="$2" seconds="$3"
  shift 3
  shot "$name" 3 "pref set Level_No $level" "pref set Vehicle_No 1" "pref set Game_Play 1" "load GamePlay" \
    "press Lets_Go" "autopilot on" "run $seconds" "$@"
}

drive hud 3 15
drive world-day 5 12
drive world-dusk 6 12
drive world-night 3 12
drive world-port 51 12
drive traffic-held-at-red 7 19.5
# Level 1's pick-up: the coach stands in the stop while the officer and the passengers board.
drive stop-day 1 88
# Level 1's debrief: the autopilot drives, but for a pull-away and a hard stop of the player's after 40 s, which
# the chart marks as harsh braking and the comfort row counts.
drive debrief-chart 1 40 "autopilot off" "key accelerate down" "run 6" "key accelerate up" "key brake down" "run 3" \
  "key brake up" "autopilot on" "run 400"
# The driver's seat is the third view; the mirrors opened.
drive cockpit 2 12 "press View" "press View" "press View" "press Mirror_On" "frames 30"

# The settings screen's keys, opened from the pause panel.
shot settings-keys 3 "pref set Level_No 1" "pref set Vehicle_No 1" "pref set Game_Play 1" "load GamePlay" \
  "press Lets_Go" "run 1" "press Pause" "click Settings_Open" "click Settings_Keys" "frames 5"

# The menus, from a player who has filled in the profile: the garage, the showroom on the second coach (for
# sale), and the city routes strip.
menu() {
  local name="$1"
  shift
  shot "$name" 3 "pref set Game_Start 1" "pref set Cash 5000" "load Menu" "run 2" "$@"
}
menu menu-garage
menu menu-showroom "press Play" "run 1" "click Right" "run 1.5"
menu menu-levels "press Levels" "run 0.5" "press Mode_One" "run 1.5"

# The showroom on each of the five coaches.
for n in 1 2 3 4 5; do
  steps=()
  for ((k = 1; k < n; k++)); do steps+=("click Right" "run 1"); done
  menu "coach-$n" "press Play" "run 1" "${steps[@]}" "run 1"
done

# The settings screen's first page, from the menu.
menu settings-screen "press Setting" "run 0.5" "click Settings_Open" "frames 5"
