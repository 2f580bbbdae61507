#!/bin/sh
# Puts Perca Nova into the desktop's menu for this user: the entry, the icon and the AppStream data go
# under ~/.local/share and point at this folder. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=io.github.percanova.PercaNova
mkdir -p "$data/applications" "$data/icons/hicolor/64x64/apps" "$data/metainfo"
# The Exec key quotes the path (escaping " ` $ \ inside), so a folder with spaces still starts.
quoted=$(printf '%s/percanova' "$here" | sed 's/["`$\\]/\\&/g')
{
  grep -v '^Exec=' "$here/share/$id.desktop"
  printf 'Exec="%s"\n' "$quoted"
} > "$data/applications/$id.desktop"
cp "$here/share/$id.png" "$data/icons/hicolor/64x64/apps/$id.png"
cp "$here/share/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Perca Nova is in the menu: $data/applications/$id.desktop"
