#!/bin/sh
# Removes what install.sh put into ~/.local, file by file. Your saves
# (~/.local/share/schoolyard-seven, or $XDG_DATA_HOME/schoolyard-seven) are kept.
set -eu
: "${HOME:?HOME is not set}"
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/schoolyard-seven

# The command is removed only when it is still this game's link.
if [ -L "$HOME/.local/bin/schoolyard-seven" ] && [ "$(readlink "$HOME/.local/bin/schoolyard-seven")" = "$lib/schoolyard" ]; then
    rm -f "$HOME/.local/bin/schoolyard-seven"
fi
rm -f "$data/applications/games.schoolyard.seven.desktop" "$data/metainfo/games.schoolyard.seven.metainfo.xml"
for size in 48 64 128 256 512; do
    rm -f "$data/icons/hicolor/${size}x$size/apps/games.schoolyard.seven.png"
done
rm -f "$lib/schoolyard" "$lib/libraylib.so" "$lib/uninstall.sh"
rmdir "$lib" 2>/dev/null || true

# Desktops watch these folders and pick the change up. An icon cache of the user's own is refreshed
# only when there is one: a new one would hide the icons of programs installed later without one.
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Schoolyard Seven is removed; your saves are kept in $data/schoolyard-seven"
