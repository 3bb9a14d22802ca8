#!/bin/sh
# Speaks the game's voice clips once with espeak-ng and packs them with sox as small IMA ADPCM WAV files.
# Run from the repository root:  sh tools/audio/make-voices.sh
# Needs Debian's espeak-ng and sox (apt-get install espeak-ng sox). The output is committed; the game only
# decodes it. Each clip is:  espeak-ng -v VOICE -s SPEED -p PITCH -a 100 -w raw.wav TEXT
#   then  sox -G raw.wav -e floating-point trim.wav highpass 100 lowpass 8000 silence 1 0.005 -45d reverse silence 1 0.005 -45d reverse
#   and   sox -G -D trim.wav -r 22050 -c 1 -e ima-adpcm OUT.wav compand 0.005,0.12 6:-30,-14,-4 -4 norm -3 fade t 0.004 -0 0.03
set -eu
out=src/Apexline.Content/Audio/Voices
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

speak() { # name voice speed pitch text
    espeak-ng -v "$2" -s "$3" -p "$4" -a 100 -w "$tmp/raw.wav" "$5"
    sox -G "$tmp/raw.wav" -e floating-point "$tmp/trim.wav" highpass 100 lowpass 8000 \
        silence 1 0.005 -45d reverse silence 1 0.005 -45d reverse
    sox -G -D "$tmp/trim.wav" -r 22050 -c 1 -e ima-adpcm "$out/$1.wav" \
        compand 0.005,0.12 6:-30,-14,-4 -4 norm -3 fade t 0.004 -0 0.03
}

# The countdown, read by an announcer.
speak Three en-us+announcer 150 38 "Three!"
speak Two   en-us+announcer 150 38 "Two!"
speak One   en-us+announcer 150 38 "One!"
speak Go    en-us+announcer 165 55 "Go!"

# What the driver shouts after a hard crash; one is picked at random.
speak CrashWhoa    en-us+m3    170 60 "Whoa!"
speak CrashOuch    en-us+f3    160 70 "Ouch!"
speak CrashOhNo    en-us+Andy  150 50 "Oh no!"
speak CrashHey     en-us+m7    170 45 "Hey!"
speak CrashWatchIt en-us+annie 175 65 "Watch it!"
