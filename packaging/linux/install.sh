#!/bin/sh
# Adds Rotelo to your desktop's menu, for you alone, pointing at this folder (move the folder and run it again):
#   ./install.sh           the menu entry, the icons and the AppStream file into ~/.local/share, and rotelo into ~/.local/bin
#   ./install.sh --remove  takes out everything it put there, caches and emptied folders too (your saves stay)
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
bin="$HOME/.local/bin"
id="@APP_ID@"
sizes="16 24 32 48 64 128 256 512"
# What this script made, beyond the files it names: the folders it created and the caches it started, one a line,
# so that --remove takes out those and nothing that was there before.
made="$data/rotelo-install.list"

# mkdirs DIR: creates DIR and its missing parents, noting each one created.
mkdirs() {
  [ -d "$1" ] && return 0
  mkdirs "$(dirname "$1")"
  mkdir "$1"
  echo "dir $1" >> "$made"
}

# cache FILE COMMAND...: runs the cache's tool, noting the cache when this run created it.
cache() {
  file="$1"; shift
  existed=no
  [ -e "$file" ] && existed=yes
  command -v "$1" >/dev/null 2>&1 && "$@" >/dev/null 2>&1 || true
  [ "$existed" = no ] && [ -e "$file" ] && echo "cache $file" >> "$made"
  return 0
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  for size in $sizes; do rm -f "$data/icons/hicolor/${size}x${size}/apps/$id.png"; done
  # The command goes only if it is still the one this folder put there.
  if [ -L "$bin/rotelo" ] && [ "$(readlink "$bin/rotelo")" = "$here/rotelo" ]; then rm -f "$bin/rotelo"; fi
  if [ -f "$made" ]; then
    # Caches this script started go; others are brought up to date without the game.
    grep '^cache ' "$made" | cut -c7- | while read -r file; do rm -f "$file"; done
    [ -e "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 \
      && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
    [ -e "$data/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1 \
      && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
    dirs="$(grep '^dir ' "$made" | cut -c5- | sort -r)"
    rm -f "$made"
    # Deepest first; a folder that holds anything else stays.
    printf '%s\n' "$dirs" | while read -r dir; do [ -n "$dir" ] && rmdir "$dir" 2>/dev/null || true; done
  fi
  echo "Rotelo is out of the menu. Saves stay in $data/rotelo."
  exit 0
fi

# The desktop entry's Exec takes the program's full path in quotes; the few characters that would need escaping
# there are refused rather than half-escaped.
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'%'*)
    echo "install.sh: move this folder to a path without \" \` \$ \\ or %, then run it again" >&2
    exit 1 ;;
esac
# The folders above the list itself, noted once it can be written.
missing=""
dir="$data"
while [ ! -d "$dir" ]; do missing="$dir
$missing"; dir="$(dirname "$dir")"; done
mkdir -p "$data"
printf '%s' "$missing" | while read -r dir; do [ -n "$dir" ] && echo "dir $dir"; done >> "$made"
mkdirs "$data/applications"
mkdirs "$data/metainfo"
awk -v exec="Exec=\"$here/rotelo\"" '/^Exec=/ { print exec; next } { print }' \
  "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for size in $sizes; do
  mkdirs "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/share/icons/hicolor/${size}x${size}/apps/$id.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
cache "$data/applications/mimeinfo.cache" update-desktop-database "$data/applications"
cache "$data/icons/hicolor/icon-theme.cache" gtk-update-icon-cache -q -t "$data/icons/hicolor"
mkdirs "$bin"
if [ -e "$bin/rotelo" ] && ! [ -L "$bin/rotelo" ]; then
  echo "install.sh: $bin/rotelo is a file of yours; left as it is, so rotelo is not on your PATH from here" >&2
else
  ln -sfn "$here/rotelo" "$bin/rotelo"
fi
sort -u "$made" -o "$made"
echo "Rotelo is in your menu (Games), and rotelo in $bin. It runs from $here."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH yet: most desktops add it at your next login.)" ;; esac
