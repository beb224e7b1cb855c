#!/bin/sh
# Adds Swatfield to your application menu (for this user): the menu entry and its icons point at this folder.
# Run it again after moving the folder; ./install-desktop-entry.sh --remove takes the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/swatfield.desktop"
  find "$data/icons/hicolor" -path '*/apps/swatfield.png' -delete 2>/dev/null || true
  echo "Swatfield was removed from the application menu."
  exit 0
fi
mkdir -p "$data/applications"
for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/swatfield.png" "$data/icons/hicolor/$size/apps/swatfield.png"
done
# The entry quotes the path (spaces are fine); characters the entry's quoting would have to escape are refused.
case $here in
  *[\\\"\`\$%&]*|*"|"*) echo "Move the Swatfield folder to a path without \\ \" \` \$ % & or | and run this again." >&2; exit 1;;
esac
sed "s|^Exec=.*|Exec=\"$here/swatfield\"|" "$here/swatfield.desktop" > "$data/applications/swatfield.desktop"
printf 'Path=%s\n' "$here" >> "$data/applications/swatfield.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Swatfield is in your application menu."
