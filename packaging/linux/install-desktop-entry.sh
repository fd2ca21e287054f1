#!/bin/sh
# Adds Stackworks to your desktop's application menu, pointing at this unpacked folder
# (run it again after moving the folder; with --remove it takes away exactly what it added:
# the menu entry, the icon and the folders it had to make for them).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"
entry="$apps/stackworks.desktop"
marker="X-Stackworks-Made-Folders="

if [ "${1:-}" = "--remove" ]; then
  if [ ! -f "$entry" ] || ! grep -q "^$marker" "$entry"; then
    echo "Stackworks is not in the application menu (no entry made by this script)."
    exit 0
  fi
  made="$(sed -n "s/^$marker//p" "$entry" | head -1)"
  rm -f "$entry" "$icons/stackworks.png"
  # The folders this script made, deepest first, each only if nothing else has moved in.
  printf '%s\n' "$made" | tr ';' '\n' | awk 'NF' | sort -r | while IFS= read -r dir; do
    rmdir "$data/$dir" 2>/dev/null || true
  done
  echo "Stackworks removed from the application menu (your save is kept)."
  exit 0
fi

case "$here" in
  *'
'*) echo "The folder name holds a line break, which a menu entry cannot name; move the game to another folder." >&2; exit 2 ;;
esac

# The folders that are not there yet, relative to the data folder, for --remove.
made=""
for dir in applications icons icons/hicolor icons/hicolor/256x256 icons/hicolor/256x256/apps; do
  [ -d "$data/$dir" ] || made="$made$dir;"
done
# A second run keeps the first run's list: those folders are still the script's.
if [ -f "$entry" ] && grep -q "^$marker" "$entry"; then made="$(sed -n "s/^$marker//p" "$entry" | head -1)$made"; fi
mkdir -p "$apps" "$icons"
cp "$here/assets/icon/stackworks.png" "$icons/stackworks.png"

# Exec names the unpacked program as one quoted argument: inside the quotes ", `, $ and \ take a
# backslash, % is doubled (it starts field codes), and then every backslash is doubled again, as
# the entry's string rule is applied before its quoting rule.
quoted="$(printf '%s' "$here/Stackworks" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')"
EXEC="\"$quoted\"" MADE="$marker$made" awk '
  /^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next }
  { print }
  END { print ENVIRON["MADE"] }
' "$here/stackworks.desktop" > "$entry.new"
mv "$entry.new" "$entry"
chmod 644 "$entry"
echo "Stackworks added to the application menu: $entry"
