#!/bin/sh
# Renders the AudioGallery scene offline (headless, through the engine's own mixer) to a WAV and measures it.
# Run from the repository root:  sh tools/audio/record-gallery.sh [out.wav]
# It runs the gallery's recording test with APEXLINE_GALLERY_WAV set, then:  sox --i OUT  and  sox OUT -n stat
set -eu
out=${1:-/tmp/apexline-gallery.wav}
APEXLINE_GALLERY_WAV="$out" dotnet test tests/Apexline.Content.Tests -c Release \
    --filter "FullyQualifiedName~GalleryRecordingTests" --nologo -v q
sox --i "$out"
sox "$out" -n stat
sox "$out" -n stats
