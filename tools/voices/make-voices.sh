#!/usr/bin/env bash
# Renders the bingo caller's voice for every ball, "B 1" to "O 75", into assets/sounds/BallNum/<n>.wav.
#
# Each call is the letter of the ball's column (1-15 B, 16-30 I, 31-45 N, 46-60 G, 61-75 O), a short breath,
# then the number, spoken by espeak-ng in a clear American English voice. The letter and the number are
# spoken apart and joined with a fixed gap, so every call has the same rhythm and stays short enough for the
# fastest ball speed. sox takes out rumble, trims the silence, softens the first and last few milliseconds so a
# clip never starts or ends with a click, and normalises it to -3 dBFS peak as 22050 Hz mono 16-bit PCM, the
# format the game reads.
#
# Needs espeak-ng and sox (Debian: apt-get install espeak-ng sox). Run from anywhere; the output is committed,
# so run it again only when the voice should change. The same tools give the same files.
set -euo pipefail

for tool in espeak-ng sox; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "make-voices: $tool is missing (apt-get install espeak-ng sox)" >&2
        exit 1
    fi
done

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/assets/sounds/BallNum"
mkdir -p "$out"

voice="${VOICE:-en-us+m3}"   # a clear, warm male voice
speed="${SPEED:-160}"         # words per minute
pitch="${PITCH:-58}"          # a little brighter than the default 50 sounds friendlier
gap="${GAP:-0.12}"            # seconds between the letter and the number
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Speaks $2 into $1 at 22050 Hz mono with the silence at both ends trimmed.
# -R seeds sox's dither with a fixed number, so the same tools give byte-identical files.
say() {
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -a 120 -w "$work/raw.wav" "$2"
    sox -R -q "$work/raw.wav" -b 16 -e signed-integer "$1" \
        channels 1 gain -6 rate -v 22050 highpass 70 \
        silence 1 0.005 0.2% reverse silence 1 0.005 0.2% reverse
}

letters=(B I N G O)
for letter in "${letters[@]}"; do
    say "$work/$letter.wav" "$letter"
    sox -R -q "$work/$letter.wav" "$work/$letter-gap.wav" pad 0 "$gap"
done

for n in $(seq 1 75); do
    letter="${letters[$(( (n - 1) / 15 ))]}"
    say "$work/number.wav" "$n"
    sox -R -q "$work/$letter-gap.wav" "$work/number.wav" -b 16 -e signed-integer "$out/$n.wav" \
        reverse fade t 0.012 reverse fade t 0.004 \
        norm -3
done

echo "make-voices: wrote 75 voices to $out"
