#!/usr/bin/env bash
# Draws the game's icons at the usual sizes from content/icons/ovenwright.svg, with ImageMagick (Debian's imagemagick).
# The PNGs are committed; run this again only after changing the drawing.
set -euo pipefail
cd "$(dirname "$0")/../content/icons"
convert=/usr/bin/convert
for size in 16 24 32 48 64 128 256 512; do
  # Drawn at four times the size and scaled down, so the small icons keep smooth edges.
  "$convert" -background none -density $((96 * size / 64)) ovenwright.svg -resize "${size}x${size}" -depth 8 \
    -strip "ovenwright-$size.png"
done
