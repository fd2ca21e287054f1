#!/bin/sh
# Adds Stackworks to your desktop's application menu, pointing at this unpacked folder
# (run it again after moving the folder; with --remove it takes the entry away again).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/stackworks.desktop" "$icons/stackworks.png"
  echo "Stackworks removed from the application menu (your save is kept)."
  exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/assets/icon/stackworks.png" "$icons/stackworks.png"
# The shipped entry expects "stackworks" on PATH; this one names the unpacked program, quoted
# for the entry's Exec rules since a folder name may hold spaces.
sed -e "s|^Exec=.*|Exec=\"$here/Stackworks\"|" "$here/stackworks.desktop" > "$apps/stackworks.desktop"
chmod 644 "$apps/stackworks.desktop"
echo "Stackworks added to the application menu: $apps/stackworks.desktop"
