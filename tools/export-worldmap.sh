#!/usr/bin/env bash
# Writes the "worldmap" sheet beside the map as content/worldmap.png, so Tiled can show the tiles.
# While that file exists the game draws the map with it instead of the built-in sheet (edit it to
# re-skin the map; delete it to go back). It is not kept in git. The encounter codes (449 on), which the
# game never draws, carry their group number in this picture so the areas show in the editor.
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$here/src/Percanova/Percanova.csproj" -v q -nologo >/dev/null
dotnet "$here/src/Percanova/bin/Debug/net10.0/percanova.dll" --bench worldmap --out "$here/src/Percanova/content/worldmap.png" --editor
