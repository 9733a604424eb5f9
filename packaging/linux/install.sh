#!/bin/sh
# Adds Rotelo to your desktop's menu, for you alone, pointing at this folder (move the folder and run it again):
#   ./install.sh           the menu entry, the icons and the AppStream file into ~/.local/share
#   ./install.sh --remove  takes them out again (your saves stay)
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
id="@APP_ID@"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  for size in $sizes; do rm -f "$data/icons/hicolor/${size}x${size}/apps/$id.png"; done
  echo "Rotelo is out of the menu. Saves and the log stay in $data/rotelo."
  exit 0
fi

mkdir -p "$data/applications" "$data/metainfo"
# The desktop entry's Exec takes the program's full path in quotes; the few characters that would need escaping
# there are refused rather than half-escaped.
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'%'*)
    echo "install.sh: move this folder to a path without \" \` \$ \\ or %, then run it again" >&2
    exit 1 ;;
esac
awk -v exec="Exec=\"$here/rotelo\"" '/^Exec=/ { print exec; next } { print }' \
  "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for size in $sizes; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/share/icons/hicolor/${size}x${size}/apps/$id.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Rotelo is in your menu (Games). It runs from $here."
