#!/usr/bin/env bash
# Makes every download of the game into out/release/, with SHA256SUMS over them:
#   schoolyard-seven-VERSION-linux-x64.tar.gz       the native build, install.sh and uninstall.sh
#   schoolyard-seven-VERSION-windows-x64-setup.exe  a per-user setup (Start menu entry, uninstaller)
#   schoolyard-seven-VERSION-windows-x64.zip        the same program as a portable folder
#   schoolyard-seven-VERSION-macos-arm64.zip        Schoolyard Seven.app for Apple silicon
#   schoolyard-seven-VERSION-macos-x64.zip          Schoolyard Seven.app for Intel Macs
# The version is the one of Directory.Build.props; every icon is made from art/icon.png.
# tools/release.sh [DIR] writes into DIR instead (an empty or new folder, or an earlier release's); the
# builds happen in a temporary folder of their own, apart from the repo's bin/ and obj/.
# Needs the .NET SDK, a C toolchain (the native Linux build), ImageMagick, icoutils, icnsutils, nsis and zip.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

for tool in dotnet convert icotool png2icns makensis zip tar sha256sum; do
    command -v "$tool" >/dev/null 2>&1 || { echo "release: $tool is missing (see the README's Release builds)" >&2; exit 1; }
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
company=$(sed -n 's:.*<Company>\(.*\)</Company>.*:\1:p' Directory.Build.props)
copyright=$(sed -n 's:.*<Copyright>\(.*\)</Copyright>.*:\1:p' Directory.Build.props)
bundle_id=$(sed -n 's:.*new("\([a-z.]*\)".*:\1:p' src/Schoolyard.Game/GameIdentity.cs)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "release: the version \"$version\" is not MAJOR.MINOR.PATCH" >&2; exit 1; }
[ -n "$bundle_id" ] || { echo "release: no bundle id in GameIdentity.cs" >&2; exit 1; }
# The release's date and the files' times are the last commit's, so a second run makes the same archives.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)
day=$(date -u -d "@$stamp" +%Y-%m-%d)
name=schoolyard-seven-$version
out=${1:-$root/out/release}
mkdir -p "$out"
out=$(cd "$out" && pwd)
if [ -n "$(ls -A "$out")" ] && [ ! -f "$out/SHA256SUMS" ]; then
    echo "release: $out holds other files; give an empty folder" >&2
    exit 1
fi
rm -f "$out"/schoolyard-seven-*.tar.gz "$out"/schoolyard-seven-*.zip "$out"/schoolyard-seven-*-setup.exe "$out/SHA256SUMS"
work=$(mktemp -d "${TMPDIR:-/tmp}/schoolyard-release.XXXXXX")
trap 'rm -rf "$work"' EXIT
started=$(date +%s)
say() { echo "release: $* ($(($(date +%s) - started)) s)"; }

# --- Icons: every size from the one picture.
icons=$work/icons
mkdir -p "$icons"
for size in 16 24 32 48 64 128 256 512 1024; do
    convert art/icon.png -filter Lanczos -resize ${size}x$size -strip PNG32:"$icons/$size.png"
done
icotool -c -o "$icons/schoolyard.ico" "$icons"/{16,24,32,48,64,128}.png -r "$icons/256.png"
png2icns "$icons/schoolyard.icns" "$icons"/{16,32,48,128,256,512,1024}.png >/dev/null
say "icons made"

publish() {
    local rid=$1 dir=$2
    shift 2
    dotnet publish src/Schoolyard.Desktop -c Release -r "$rid" -o "$dir" --artifacts-path "$work/artifacts" --nologo -v quiet "$@" >"$work/publish-$rid.log" 2>&1 \
        || { cat "$work/publish-$rid.log" >&2; echo "release: the $rid publish failed" >&2; exit 1; }
    say "$rid published"
}

# --- Linux: the native build, its desktop entry, icons and metainfo, and the scripts that install them for the user.
linux=$work/linux/$name-linux-x64
publish linux-x64 "$work/linux-build" -p:PublishAot=true
mkdir -p "$linux/share/applications" "$linux/share/metainfo"
install -m 755 "$work/linux-build/schoolyard" "$linux/schoolyard"
install -m 644 "$work/linux-build/libraylib.so" "$linux/libraylib.so"
install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$linux/"
install -m 644 packaging/linux/games.schoolyard.seven.desktop "$linux/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$day/" packaging/linux/games.schoolyard.seven.metainfo.xml > "$linux/share/metainfo/games.schoolyard.seven.metainfo.xml"
for size in 48 64 128 256 512; do
    install -D -m 644 "$icons/$size.png" "$linux/share/icons/hicolor/${size}x$size/apps/games.schoolyard.seven.png"
done
tar -C "$work/linux" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -czf "$out/$name-linux-x64.tar.gz" "$name-linux-x64"

# --- Windows: the trimmed folder with the exe's icon, as a portable zip and inside the setup.
windows="$work/windows/Schoolyard Seven"
publish win-x64 "$windows" --self-contained -p:ApplicationIcon="$icons/schoolyard.ico"
rm -f "$windows"/*.pdb
find "$work/windows" -exec touch -h -d "@$stamp" {} +
(cd "$work/windows" && find "Schoolyard Seven" -type f | LC_ALL=C sort | zip -X -q -9 "$out/$name-windows-x64.zip" -@)

files=$work/setup-files.nsh
unfiles=$work/setup-unfiles.nsh
: >"$files"
: >"$unfiles"
(cd "$windows" && find . -type d | LC_ALL=C sort) | while read -r d; do
    d=${d#./}
    [ "$d" = "." ] && d=""
    echo "SetOutPath \"\$INSTDIR${d:+\\${d//\//\\}}\"" >>"$files"
    (cd "$windows/${d:-.}" && find . -maxdepth 1 -type f | LC_ALL=C sort) | while read -r f; do
        f=${f#./}
        echo "File \"$windows/${d:+$d/}$f\"" >>"$files"
        echo "Delete \"\$INSTDIR\\${d:+${d//\//\\}\\}$f\"" >>"$unfiles"
    done
done
(cd "$windows" && find . -mindepth 1 -type d | LC_ALL=C sort -r) | while read -r d; do
    d=${d#./}
    echo "RMDir \"\$INSTDIR\\${d//\//\\}\"" >>"$unfiles"
done
echo 'SetOutPath "$INSTDIR"' >>"$files"
size_kb=$(du -sk "$windows" | cut -f1)
makensis -V2 -NOCD \
    -DVERSION="$version" -DVERSION4="$version.0" -DCOMPANY="$company" -DCOPYRIGHT="$copyright" \
    -DFILES="$files" -DUNFILES="$unfiles" -DICON="$icons/schoolyard.ico" -DSIZE_KB="$size_kb" \
    -DOUTFILE="$out/$name-windows-x64-setup.exe" packaging/windows/setup.nsi
say "windows setup made"

# --- macOS: the bundle, its program and window library in Contents/MacOS, zipped keeping links and modes.
for arch in arm64 x64; do
    app="$work/macos-$arch/Schoolyard Seven.app"
    publish "osx-$arch" "$work/macos-$arch-build" --self-contained
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    install -m 755 "$work/macos-$arch-build/schoolyard" "$app/Contents/MacOS/schoolyard"
    install -m 644 "$work/macos-$arch-build/libraylib.dylib" "$app/Contents/MacOS/libraylib.dylib"
    install -m 644 "$icons/schoolyard.icns" "$app/Contents/Resources/schoolyard.icns"
    sed -e "s/@VERSION@/$version/g" -e "s/@BUNDLE_ID@/$bundle_id/g" -e "s/@COPYRIGHT@/$copyright/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    find "$work/macos-$arch" -exec touch -h -d "@$stamp" {} +
    (cd "$work/macos-$arch" && find "Schoolyard Seven.app" | LC_ALL=C sort | zip -X -y -q -9 "$out/$name-macos-$arch.zip" -@)
done

(cd "$out" && sha256sum -- *.tar.gz *.exe *.zip > SHA256SUMS)
say "done"
ls -l "$out"
