#!/usr/bin/env bash
# Writes the "worldmap" sheet to out/worldmap.png, the picture the map's Tiled tileset
# (src/Percanova/content/worldmap.tsx) points at, so the map can be painted in Tiled. The encounter
# codes (449 on), which the game never draws, carry their group number in this picture so the areas
# show in the editor. The game itself draws the sheet from code; out/ is not kept in git.
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$here/out"
dotnet build "$here/src/Percanova/Percanova.csproj" -v q -nologo >/dev/null
dotnet "$here/src/Percanova/bin/Debug/net10.0/percanova.dll" --export-worldmap "$here/out/worldmap.png"
