#!/usr/bin/env bash
# The tour's pictures of the downloads, as a player meets them: the game's icon at the sizes a desktop
# shows it (docs/tour/release-icon.png), and the first frame of the game installed by the Windows setup
# under Wine, as a new player sees it (docs/tour/release-windows.png). Uses out/release/ (run
# tools/release.sh first); the Wine prefix is a fresh one of its own, removed afterwards.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out="$repo/docs/tour"
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props")
setup="$repo/out/release/schoolyard-seven-$version-windows-x64-setup.exe"
[ -f "$setup" ] || { echo "tour-release: no $setup: run tools/release.sh first" >&2; exit 1; }

if [ -z "${TOUR_IN_XVFB:-}" ]; then
  TOUR_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES=winemenubuilder.exe=d
trap 'wineserver -k 2>/dev/null || true; rm -rf "$work"' EXIT

# The icon, from the one picture, at 256, 128, 64, 48, 32 and 16 pixels on a light desktop.
convert -size 690x300 xc:'#eef1f4' \
  \( "$repo/art/icon.png" -resize 256x256 \) -geometry +20+22 -composite \
  \( "$repo/art/icon.png" -resize 128x128 \) -geometry +300+150 -composite \
  \( "$repo/art/icon.png" -resize 64x64 \) -geometry +452+214 -composite \
  \( "$repo/art/icon.png" -resize 48x48 \) -geometry +540+230 -composite \
  \( "$repo/art/icon.png" -resize 32x32 \) -geometry +612+246 -composite \
  \( "$repo/art/icon.png" -resize 16x16 \) -geometry +668+262 -composite \
  -strip "$out/release-icon.png"
echo "tour-release: release-icon"

# A fresh Windows user: Wine's Tahoma Bold as the only font, the setup run silently, the game started
# from its install folder as the Start menu entry starts it.
wineboot --init >/dev/null 2>&1
mkdir -p "$WINEPREFIX/drive_c/windows/Fonts"
cp /usr/share/wine/fonts/tahomabd.ttf "$WINEPREFIX/drive_c/windows/Fonts/"
wine "$setup" /S
wineserver -w
user=$(ls "$WINEPREFIX/drive_c/users" | grep -vx Public | head -n1)
game="$WINEPREFIX/drive_c/users/$user/AppData/Local/Programs/Schoolyard Seven/schoolyard.exe"
printf 'wait 1\nquit\n' >"$work/first.txt"
wine "$game" --seed 1 --script "Z:${work//\//\\}\\first.txt" --screenshot-at 0 "Z:${out//\//\\}\\release-windows.png" >"$work/out.txt" 2>&1 \
  || { grep -v '^ALSA' "$work/out.txt" | tail -5 >&2; exit 1; }
echo "tour-release: release-windows"
