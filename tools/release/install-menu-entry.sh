#!/bin/sh
# Adds Little Helpers to the desktop's menu for the current user: the desktop entry and the icons, under
# ~/.local/share (or $XDG_DATA_HOME). With --remove, takes them away again. Touches nothing else.
set -eu
id=com.littlehelpers.littlehelpers
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
entry="$data/applications/$id.desktop"
sizes="16 32 48 64 128 256 512"

case "${1:-}" in
  --remove)
    rm -f "$entry" "$data/icons/hicolor/scalable/apps/$id.svg"
    for s in $sizes; do rm -f "$data/icons/hicolor/${s}x${s}/apps/$id.png"; done
    echo "Removed the menu entry of Little Helpers."
    exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--remove]" >&2; exit 2 ;;
esac

case "$here" in
  *'"'*|*'`'*|*'$'*|*'\'*|*'%'*|*'|'*|*'&'*) echo "error: move this folder to a path without any of \" \` \$ \\ % | &: $here" >&2; exit 1 ;;
esac
icons="$here/program/assets/icon"
for s in $sizes; do
  mkdir -p "$data/icons/hicolor/${s}x${s}/apps"
  cp "$icons/little-helpers-$s.png" "$data/icons/hicolor/${s}x${s}/apps/$id.png"
done
mkdir -p "$data/icons/hicolor/scalable/apps" "$data/applications"
cp "$icons/little-helpers.svg" "$data/icons/hicolor/scalable/apps/$id.svg"
# The entry runs this folder's launcher, quoted for paths with spaces.
sed -e "s|^Exec=.*|Exec=\"$here/little-helpers\"|" "$here/$id.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
echo "Little Helpers is in the menu of applications (entry: $entry)."
