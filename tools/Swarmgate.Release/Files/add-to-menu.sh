#!/bin/sh
# Puts Swarmgate in the desktop's application menu, starting it from this folder.
set -e
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/icons/hicolor/*/apps/swarmgate.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/swarmgate.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Swarmgate\"|" "$here/swarmgate.desktop" >"$data/applications/swarmgate.desktop"
echo "Swarmgate is in the application menu (it starts $here/Swarmgate)."
