#!/usr/bin/env bash
# Draws the game's icon, art/icon.png (1024 × 1024): a green rounded tile with a gold seven-pointed star.
# That picture is the one source of every icon the game has (the window's, the exe's .ico, the macOS
# .icns, the Linux hicolor PNGs, all made from it by tools/release.sh); this script is only needed to
# change it. Needs ImageMagick.
set -euo pipefail
cd "$(dirname "$0")/.."

size=1024
star=$(python3 - "$size" <<'PY'
import math, sys
s = int(sys.argv[1]) / 64
cx, cy = 32 * s, 33.5 * s
points = []
for i in range(14):
    a = -math.pi / 2 + i * math.pi / 7
    r = (26 if i % 2 == 0 else 11.5) * s
    points.append(f"{cx + math.cos(a) * r:.1f},{cy + math.sin(a) * r:.1f}")
print(" ".join(points))
PY
)

convert -size ${size}x${size} xc:none \
    -fill '#2a8f55' -draw "roundrectangle 16,32 1007,1015 200,200" \
    -fill '#3cbe6e' -draw "roundrectangle 16,16 1007,992 200,200" \
    -fill '#c8921e' -draw "translate 0,22 polygon $star" \
    -fill '#ffcd3c' -draw "polygon $star" \
    -fill '#ffe27a' -draw "circle 512,536 512,660" \
    -strip -define png:compression-level=9 PNG32:art/icon.png
echo "art/icon.png: $(identify -format '%w × %h' art/icon.png), $(stat -c %s art/icon.png) bytes"
