#!/usr/bin/env bash
# Installs what the game needs on a fresh Debian machine with the .NET SDK, then builds it.
# Safe to run again: packages already present are skipped.
set -euo pipefail
cd "$(dirname "$0")"
need=()
for pkg in fonts-vlgothic fontconfig xvfb xauth libgl1 libegl1; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  echo "setup: installing ${need[*]}" >&2
  sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
fi
command -v dotnet >/dev/null || { echo "setup: the .NET SDK (dotnet) is needed" >&2; exit 1; }
dotnet build PercaNova.slnx -c Release -nologo -v quiet -clp:ErrorsOnly
