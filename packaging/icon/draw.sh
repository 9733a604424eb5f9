#!/usr/bin/env bash
# Draws Rotelo's icon, the prize wheel in the game's own colours, with ImageMagick (and png2icns from icnsutils):
#   packaging/icon/draw.sh OUT      writes OUT/rotelo-N.png (N = 16 … 1024), OUT/rotelo.ico and OUT/rotelo.icns
#   packaging/icon/draw.sh --asset  redraws src/Rotelo.Desktop/assets/icon.png, the window's icon at run time
# The colours are the game's (src/Rotelo/ui/Theme.cs): the indigo backdrop, the gold rim and hub, the white pointer, and the
# wheel's eight sector colours twice round. Drawn once at 1024 px and scaled down, which smooths every edge.
# The backdrop is a rounded square on a transparent canvas: its corners must stay clear in every size and container.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
command -v convert >/dev/null || { echo "draw.sh: needs ImageMagick (apt-get install imagemagick)" >&2; exit 2; }

backdrop_top="#1E1B4B"; backdrop_bottom="#312E81"; gold="#F5B700"; coin_rim="#B7791F"; dark="#1F2937"
sectors=("#E11D48" "#2563EB" "#F59E0B" "#7C3AED" "#059669" "#EA580C" "#0891B2" "#C026D3")

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The wheel's sixteen sectors as polygons round (cx, cy), the first one centred under the pointer.
cx=512; cy=560; rim=408; face=372
sector_draws=()
for i in $(seq 0 15); do
  points="$(awk -v i="$i" -v cx="$cx" -v cy="$cy" -v r="$face" 'BEGIN {
    pi = atan2(0, -1); step = 2 * pi / 16; a0 = -pi / 2 - step / 2 + i * step
    printf "%d,%d", cx, cy
    for (k = 0; k <= 12; k++) { a = a0 + step * k / 12; printf " %.1f,%.1f", cx + r * cos(a), cy + r * sin(a) }
  }')"
  sector_draws+=(-fill "${sectors[$((i % 8))]}" -draw "polygon $points")
done

# Thin white spokes between the sectors.
spokes=""
for i in $(seq 0 15); do
  spokes+="$(awk -v i="$i" -v cx="$cx" -v cy="$cy" -v r="$face" 'BEGIN {
    pi = atan2(0, -1); step = 2 * pi / 16; a = -pi / 2 - step / 2 + i * step
    printf "line %d,%d %.1f,%.1f ", cx, cy, cx + r * cos(a), cy + r * sin(a) }')"
done

convert -size 1024x1024 "gradient:${backdrop_top}-${backdrop_bottom}" -alpha set \
  \( -size 1024x1024 xc:none -fill white -draw "roundrectangle 0,0 1023,1023 184,184" \) \
  -compose DstIn -composite -compose Over \
  -fill "#00000055" -draw "circle $cx,$((cy + 18)) $cx,$((cy + 18 + rim))" \
  -fill "$coin_rim" -draw "circle $cx,$cy $cx,$((cy + rim))" \
  -fill "$gold" -draw "circle $cx,$cy $cx,$((cy + rim - 14))" \
  "${sector_draws[@]}" \
  -stroke "#FFFFFF" -strokewidth 5 -fill none -draw "$spokes" -stroke none \
  -fill "$coin_rim" -draw "circle $cx,$cy $cx,$((cy + 86))" \
  -fill "$gold" -draw "circle $cx,$cy $cx,$((cy + 72))" \
  -fill "$coin_rim" -draw "circle $cx,$cy $cx,$((cy + 22))" \
  -fill "$dark" -draw "polygon 420,58 604,58 512,232" \
  -fill "#FFFFFF" -draw "polygon 438,70 586,70 512,210" \
  -fill "$gold" -draw "circle 512,112 512,132" \
  -define png:exclude-chunks=date,time "$work/rotelo-1024.png"

if [ "${1:-}" = "--asset" ]; then
  convert "$work/rotelo-1024.png" -filter Lanczos -resize 256x256 -strip \
    -define png:exclude-chunks=date,time "$here/../../src/Rotelo.Desktop/assets/icon.png"
  exit 0
fi

out="${1:?usage: draw.sh OUT | --asset}"
mkdir -p "$out"
cp "$work/rotelo-1024.png" "$out/rotelo-1024.png"
for size in 16 24 32 48 64 128 256 512; do
  convert "$work/rotelo-1024.png" -filter Lanczos -resize "${size}x${size}" -strip \
    -define png:exclude-chunks=date,time "$out/rotelo-$size.png"
done
convert "$out/rotelo-16.png" "$out/rotelo-24.png" "$out/rotelo-32.png" "$out/rotelo-48.png" \
  "$out/rotelo-64.png" "$out/rotelo-128.png" "$out/rotelo-256.png" "$out/rotelo.ico"
command -v png2icns >/dev/null || { echo "draw.sh: needs png2icns (apt-get install icnsutils)" >&2; exit 2; }
png2icns "$out/rotelo.icns" "$out/rotelo-16.png" "$out/rotelo-32.png" "$out/rotelo-48.png" \
  "$out/rotelo-128.png" "$out/rotelo-256.png" "$out/rotelo-512.png" "$out/rotelo-1024.png" >/dev/null
