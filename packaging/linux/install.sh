#!/bin/sh
# Installs Schoolyard Seven for you alone, into ~/.local (no administrator rights needed):
#   the game in ~/.local/lib/schoolyard-seven, the command schoolyard-seven in ~/.local/bin,
#   its desktop entry, icons and metainfo under ~/.local/share (or $XDG_DATA_HOME).
# Your saves stay where the game keeps them: ~/.local/share/schoolyard-seven.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
: "${HOME:?HOME is not set}"
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/schoolyard-seven
bin=$HOME/.local/bin

mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo"
install -m 755 "$here/schoolyard" "$lib/schoolyard"
install -m 644 "$here/libraylib.so" "$lib/libraylib.so"
install -m 755 "$here/uninstall.sh" "$lib/uninstall.sh"
ln -sf "$lib/schoolyard" "$bin/schoolyard-seven"

for size in 48 64 128 256 512; do
    mkdir -p "$data/icons/hicolor/${size}x$size/apps"
    install -m 644 "$here/share/icons/hicolor/${size}x$size/apps/games.schoolyard.seven.png" \
        "$data/icons/hicolor/${size}x$size/apps/games.schoolyard.seven.png"
done
install -m 644 "$here/share/metainfo/games.schoolyard.seven.metainfo.xml" "$data/metainfo/games.schoolyard.seven.metainfo.xml"

# The desktop starts the game by its full path (~/.local/bin is not on every desktop's PATH). The path
# is quoted as desktop entries quote: a backslash before " ` $ \, each backslash doubled once more for
# the file's own escapes, and % doubled.
exec_path=$(printf '%s' "$lib/schoolyard" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
sed "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" \
    "$here/share/applications/games.schoolyard.seven.desktop" > "$data/applications/games.schoolyard.seven.desktop.new"
chmod 644 "$data/applications/games.schoolyard.seven.desktop.new"
mv -f "$data/applications/games.schoolyard.seven.desktop.new" "$data/applications/games.schoolyard.seven.desktop"

# Desktops watch these folders and pick the change up. An icon cache of the user's own is refreshed
# only when there is one: a new one would hide the icons of programs installed later without one.
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Schoolyard Seven is installed: find it in your desktop's menu, or run $bin/schoolyard-seven"
echo "To remove it: $lib/uninstall.sh (your saves in ${XDG_DATA_HOME:-$HOME/.local/share}/schoolyard-seven are kept)"
