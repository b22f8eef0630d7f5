#!/bin/sh
# Adds Kestrune to the desktop's application menu for this user, started from this folder: the icon at every
# size into the user's icon theme, and the menu entry with this folder's executable. Run it again after moving
# the folder; remove ~/.local/share/applications/kestrune.desktop to take it out of the menu.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/icons/hicolor/*/apps/kestrune.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/kestrune.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Kestrune\"|" "$here/kestrune.desktop" > "$data/applications/kestrune.desktop"
echo "Kestrune is in the application menu (it starts $here/Kestrune)."
