#!/usr/bin/env bash
# Builds the player releases: a self-contained folder per platform, packed as out/perca-nova-VERSION-linux-x64.tar.gz
# and out/perca-nova-VERSION-win-x64.zip. Neither needs .NET on the player's machine.
#   ./package.sh [--out DIR] [linux-x64] [win-x64]      (no platform named: both)
set -euo pipefail
cd "$(dirname "$0")"
out=out rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2;;
    linux-x64|win-x64) rids+=("$1"); shift;;
    *) echo "package: unknown argument $1 (platforms: linux-x64 win-x64)" >&2; exit 2;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
command -v dotnet >/dev/null || { echo "package: the .NET SDK (dotnet) is needed" >&2; exit 1; }
if [[ " ${rids[*]} " == *" win-x64 "* ]] && ! command -v zip >/dev/null; then
  echo "package: installing zip" >&2
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq zip >/dev/null
fi
project=src/Percanova/Percanova.csproj
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
id=io.github.percanova.PercaNova
mkdir -p "$out"; out=$(cd "$out" && pwd)
stage=$(mktemp -d); trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  name=perca-nova-$version-$rid
  dir=$stage/$name
  echo "package: $name" >&2
  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet -clp:ErrorsOnly \
    -p:DebugType=none -o "$dir"
  cp packaging/README.txt "$dir/"
  if [ "$rid" = linux-x64 ]; then
    mkdir -p "$dir/share"
    cp packaging/install.sh "$dir/"
    cp "packaging/$id.desktop" "$dir/share/"
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%Y-%m-%d)/" "packaging/$id.metainfo.xml" > "$dir/share/$id.metainfo.xml"
    # The icon is drawn by the game itself; the packaged program writes it out.
    pics=$stage/pictures
    "$dir/percanova" --export-pictures "$pics" >/dev/null 2>&1
    cp "$pics/app/icon.png" "$dir/share/$id.png"
    rm -f "$out/$name.tar.gz"
    tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
    echo "$out/$name.tar.gz"
  else
    rm -f "$out/$name.zip"
    (cd "$stage" && zip -qr "$out/$name.zip" "$name")
    echo "$out/$name.zip"
  fi
done
