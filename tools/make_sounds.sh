#!/usr/bin/env bash
# Makes every clip in assets/sounds/ from scratch: speech with espeak-ng, effects and music with sox.
# Deterministic: sox runs with -R (its fixed random seed, which also fixes the noise generators and
# the Ogg stream serial number) and -D (no dither), so the same command gives byte-identical files.
#
#   tools/make_sounds.sh [OUTPUT_FOLDER]      default: assets/sounds next to this script's parent
set -euo pipefail

missing=()
for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if ((${#missing[@]})); then
    echo "make_sounds: missing ${missing[*]}; install with: apt-get install espeak-ng sox libsox-fmt-all" >&2
    exit 1
fi
if ! sox -h 2>/dev/null | grep -q ' ogg '; then
    echo "make_sounds: this sox cannot write Ogg Vorbis; install with: apt-get install libsox-fmt-all" >&2
    exit 1
fi

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-$root/assets/sounds}"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

RATE=22050
RATE_WPM=165
SOX=(sox -R -D -V2)                     # fixed seed, no dither; warnings (clipping) shown
GEN=("${SOX[@]}" -r "$RATE" -c 1 -n)    # synthesised input: mono at the clip rate

# One voice per speaker, so the player can tell who is talking.
NAVIGATION="en+f3"
ANNOUNCER="en+m3"
HOSTESS="en+f3"
CONDUCTOR="en-us+m1"
PASSENGER="en-gb-x-rp+m7"

# Path of a named scratch WAV in the work folder.
scratch() { echo "$work/$1.wav"; }

# Encodes a scratch file as the final clip; speech and effects peak at -3 dBFS.
encode() { # name input [peak_db]
    "${SOX[@]}" "$2" -r "$RATE" -c 1 -C 3 "$out/$1.ogg" norm "${3:--3}"
}

speak() { # name voice text
    local raw; raw="$(scratch "speech_$1")"
    espeak-ng -v "$2" -s "$RATE_WPM" -w "$raw" "$3"
    # espeak pads both ends with silence; trim it so a prompt starts when it is played.
    local trimmed; trimmed="$(scratch "trim_$1")"
    "${SOX[@]}" "$raw" -r "$RATE" "$trimmed" \
        silence 1 0.01 0.1% reverse silence 1 0.01 0.1% reverse pad 0.03 0.12
    encode "$1" "$trimmed"
}

# --- navigation prompts -------------------------------------------------------------------------
speak turn_left   "$NAVIGATION" "Turn left ahead."
speak turn_right  "$NAVIGATION" "Turn right ahead."
speak continue    "$NAVIGATION" "Continue straight on."
speak exit_left   "$NAVIGATION" "Take the exit on the left."
speak exit_right  "$NAVIGATION" "Take the exit on the right."
speak uturn_left  "$NAVIGATION" "Make a U-turn to the left."
speak uturn_right "$NAVIGATION" "Make a U-turn to the right."

# --- announcements and the driver -----------------------------------------------------------------
speak start_trip  "$ANNOUNCER" "Welcome aboard. Please take your seats."
speak attention   "$ANNOUNCER" "Attention please. Boarding is now in progress. Please keep your luggage ready."
speak rest_break  "$ANNOUNCER" "We are stopping for a short rest break. Please be back on the bus in a few minutes."
speak after_break "$ANNOUNCER" "Thank you. We are now continuing our journey."
speak start_voice "$ANNOUNCER" "Doors closing. Next stop, the city terminal."
speak trailer_hitched "$ANNOUNCER" "Trailer coupled. Mind the extra length on the corners."
speak driver_1    "$ANNOUNCER" "Let's go! Another day on the road."
speak driver_2    "$ANNOUNCER" "Right, let's keep to the timetable."
speak driver_3    "$ANNOUNCER" "Hold on tight, here we go."

# --- ticket check ---------------------------------------------------------------------------------
speak ticket_0 "$CONDUCTOR" "Is there anyone without a ticket?"
speak ticket_1 "$PASSENGER" "Yes, here I am. Give me a ticket, please."

# --- hostess service, in the order it is played (H hostess, P passenger) --------------------------
hostess_lines=(
    "H|Ladies and gentlemen?"
    "H|Welcome to the bus!"
    "P|Hello!"
    "H|Would you like the bus services?"
    "P|Yes, it's great."
    "H|Would you like pizza or sandwich?"
    "P|I will have the pizza."
    "P|Anything to drink?"
    "P|What kind of soda do you have?"
    "H|Coke, diet coke, sprite, water."
    "P|I want a diet coke."
    "H|Would you like to have anything else?"
    "P|No thanks."
    "P|Could I also get a pair of headphones?"
    "H|Of course."
    "P|The weather looks good."
    "P|We can take the expressway."
    "H|Yes sure sir. Our buses travel on the expressway."
    "H|Smoking is prohibited for the duration of the journey. Thank you for choosing our bus services."
    "H|I'll talk to you again before we reach our destination."
    "H|Until then, relax and enjoy the rest of the journey."
)
for i in "${!hostess_lines[@]}"; do
    who="${hostess_lines[$i]%%|*}"
    text="${hostess_lines[$i]#*|}"
    if [[ "$who" == H ]]; then voice="$HOSTESS"; else voice="$PASSENGER"; fi
    speak "hostess_$i" "$voice" "$text"
done

# --- effects ----------------------------------------------------------------------------------------
# Bus horn: a major-third pair of buzzy tones, softened so it honks rather than rasps.
f="$(scratch horn)"
"${GEN[@]}" "$f" synth 0.8 square 330 synth 0.8 sawtooth mix 415 \
    gain -6 lowpass 2400 overdrive 4 fade q 0.02 0.8 0.12
encode horn "$f"

# Air doors: pneumatic hiss, brown noise pushed up into a hiss band, dying away.
hiss() { # file length
    "${GEN[@]}" "$1" synth "$2" brownnoise synth "$2" pinknoise mix \
        gain -6 sinc 900-6000 fade h 0.01 "$2" 0.55 gain -n -6
}
f="$(scratch door_open)"
hiss "$f" 0.7
encode door_open "$f"

hiss "$(scratch door_close_hiss)" 0.7
# The leaves meeting: a short low knock placed at the end of the hiss.
"${GEN[@]}" "$(scratch door_close_thunk)" synth 0.12 sine 110-55 fade q 0.002 0.12 0.1 gain -n -6 pad 0.6
f="$(scratch door_close)"
"${SOX[@]}" -m -v 1 "$(scratch door_close_hiss)" -v 1 "$(scratch door_close_thunk)" "$f"
encode door_close "$f"

# Crash: a falling low thump under a short crunch of noise.
"${GEN[@]}" "$(scratch crash_thump)" synth 0.6 sine 95-35 fade q 0.003 0.6 0.5 overdrive 8 gain -n -5
"${GEN[@]}" "$(scratch crash_burst)" synth 0.6 whitenoise synth 0.6 brownnoise mix \
    gain -6 lowpass 3500 fade t 0.002 0.6 0.55 fade t 0 0.35 0.3 gain -n -7
f="$(scratch crash)"
"${SOX[@]}" -m -v 1 "$(scratch crash_thump)" -v 1 "$(scratch crash_burst)" "$f"
encode crash "$f"

# Toll paid: a cash-register bell (E6 and A6), struck and decaying fast; the doubled fade
# gives a near-exponential tail.
f="$(scratch toll)"
"${GEN[@]}" "$f" synth 0.6 sine 1318.5 synth 0.6 sine mix 1760 \
    fade l 0.002 0.6 0.58 fade q 0 0.6 0.5
encode toll "$f"

# Train: a three-note horn chord, then wheels clattering over rail joints above a low rumble.
"${GEN[@]}" "$(scratch train_horn)" synth 1.5 sine 311 synth 1.5 sine mix 370 synth 1.5 sine mix 440 \
    gain -3 overdrive 3 fade q 0.15 1.5 0.35
"${GEN[@]}" "$(scratch train_clack)" synth 0.07 brownnoise gain -6 sinc 250-1400 fade q 0.002 0.07 0.06 gain -n -6
# Two clacks a bogie apart, then a rest: one 0.5 s bar, repeated to 2 s.
"${SOX[@]}" "$(scratch train_clack)" "$(scratch train_clack_gap)" pad 0 0.05
"${SOX[@]}" "$(scratch train_clack_gap)" "$(scratch train_clack)" "$(scratch train_bar)" pad 0 0.31
"${SOX[@]}" "$(scratch train_bar)" "$(scratch train_clatter)" repeat 3
"${GEN[@]}" "$(scratch train_rumble)" synth 2 brownnoise gain -6 lowpass 180 tremolo 4 40 gain -n -6
"${SOX[@]}" -m -v 1 "$(scratch train_rumble)" -v 0.9 "$(scratch train_clatter)" "$(scratch train_run)" \
    trim 0 2 fade q 0.1 2 0.5
f="$(scratch train)"
"${SOX[@]}" "$(scratch train_horn)" "$(scratch train_run)" "$f"
encode train "$f"

# Engine start: the starter's churn, then the diesel catching and climbing.
"${GEN[@]}" "$(scratch engine_body)" synth 1.0 sawtooth 32+70 synth 1.0 brownnoise mix \
    gain -6 lowpass 420 tremolo 9 55 fade q 0.08 1.0 0.25 gain -n -6
"${GEN[@]}" "$(scratch engine_starter)" synth 0.35 square 140 tremolo 14 90 gain -6 lowpass 900 \
    fade q 0.01 0.35 0.12 gain -n -10 pad 0 0.65
f="$(scratch engine_start)"
"${SOX[@]}" -m -v 1 "$(scratch engine_body)" -v 1 "$(scratch engine_starter)" "$f"
encode engine_start "$f"

# Running engine: a four-second loop of a low diesel note (every part a whole number of cycles a
# second, so the loop has no seam; long, so the player restarts it seldom), its firing beat as a
# tremolo; the game raises its pitch with speed.
f="$(scratch engine_run)"
"${GEN[@]}" "$f" synth 4.0 sawtooth 45 synth 4.0 square mix 90 synth 4.0 sine mix 30 \
    gain -8 lowpass 700 tremolo 15 45 gain -n -6
encode engine_run "$f" -6

# Indicator relay: a bright click as the lamps come on, a duller one as they go off.
f="$(scratch indicator_tick)"
"${GEN[@]}" "$f" synth 0.03 sine 1900 synth 0.03 whitenoise mix fade q 0.001 0.03 0.027 pad 0 0.02
encode indicator_tick "$f" -9
f="$(scratch indicator_tock)"
"${GEN[@]}" "$f" synth 0.03 sine 1150 synth 0.03 brownnoise mix fade q 0.001 0.03 0.027 pad 0 0.02
encode indicator_tock "$f" -11

# Air brakes let off: a short hiss in a higher band than the doors'.
f="$(scratch brake_release)"
"${GEN[@]}" "$f" synth 0.5 pinknoise synth 0.5 whitenoise mix gain -6 sinc 2000-8000 fade h 0.005 0.5 0.42 gain -n -6
encode brake_release "$f" -8

# Parking brake set: the valve's knock, then a long, lower rush of air.
"${GEN[@]}" "$(scratch handbrake_knock)" synth 0.06 sine 180-90 fade q 0.002 0.06 0.05 gain -n -4
"${GEN[@]}" "$(scratch handbrake_air)" synth 0.9 brownnoise synth 0.9 pinknoise mix gain -6 sinc 600-5000 \
    fade h 0.02 0.9 0.7 gain -n -6 pad 0.03
f="$(scratch handbrake)"
"${SOX[@]}" -m -v 1 "$(scratch handbrake_knock)" -v 1 "$(scratch handbrake_air)" "$f"
encode handbrake "$f" -6

# --- music ------------------------------------------------------------------------------------------
# The radio's tracks. Each is a loop of four bars of eighth-note arpeggios over a soft bass note per bar,
# sine and triangle, so the loop point falls on a bar line.
note_hz() { # MIDI note -> Hz
    awk -v n="$1" 'BEGIN { printf "%.3f", 440 * 2 ^ ((n - 69) / 12) }'
}
pluck() { # file midi length
    local hz; hz="$(note_hz "$2")"
    "${GEN[@]}" "$1" synth "$3" sine "$hz" synth "$3" triangle mix "$(note_hz $(($2 + 12)))" \
        fade q 0.008 "$3" "$(awk -v l="$3" 'BEGIN { print l - 0.01 }')"
}
# Arpeggio order through each bar's four chord tones, eight steps a bar.
order=(0 1 2 3 2 1 2 1)
track() { # name eighth_seconds chord... (four MIDI tones a chord, one chord a bar)
    local name="$1" step_len="$2"; shift 2
    local bar_len; bar_len="$(awk -v l="$step_len" 'BEGIN { print l * 8 }')"
    local melody=() bass=() bar=0 chord
    for chord in "$@"; do
        read -r -a tones <<<"$chord"
        for step in "${!order[@]}"; do
            local f; f="$(scratch "${name}_${bar}_${step}")"
            pluck "$f" "${tones[${order[$step]}]}" "$step_len"
            melody+=("$f")
        done
        f="$(scratch "${name}_bass_$bar")"
        "${GEN[@]}" "$f" synth "$bar_len" sine "$(note_hz $((tones[0] - 12)))" fade q 0.05 "$bar_len" 0.4
        bass+=("$f")
        bar=$((bar + 1))
    done
    "${SOX[@]}" "${melody[@]}" "$(scratch "${name}_melody")"
    "${SOX[@]}" "${bass[@]}" "$(scratch "${name}_bass")"
    f="$(scratch "$name")"
    "${SOX[@]}" -m -v 0.6 "$(scratch "${name}_melody")" -v 0.35 "$(scratch "${name}_bass")" "$f" \
        lowpass 3500 trim 0 "$(awk -v l="$bar_len" 'BEGIN { print l * 4 }')"
    # Music sits under the speech, so it peaks lower than the other clips.
    encode "$name" "$f" -6
}
# I-V-vi-IV in C at 120 bpm: an 8-second loop.
track music 0.25 "60 64 67 72" "55 59 62 67" "57 60 64 69" "53 57 60 65"
# vi-IV-I-V in G, a touch quicker (125 bpm).
track radio_coast 0.24 "64 67 71 76" "60 64 67 72" "55 59 62 67" "62 66 69 74"
# i-VI-III-VII in A minor, slow and low (100 bpm).
track radio_night 0.3 "57 60 64 69" "53 57 60 65" "48 52 55 60" "55 59 62 67"
# I-vi-ii-V in F, bright and quick (150 bpm).
track radio_city 0.2 "65 69 72 77" "62 65 69 74" "67 70 74 79" "60 64 67 72"

echo "make_sounds: wrote $(ls "$out"/*.ogg | wc -l) clips to $out"
