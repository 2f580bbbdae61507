#!/usr/bin/env bash
# Sets up, builds and starts the game in a window. Arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"
./setup.sh
exec dotnet src/Percanova/bin/Release/net10.0/percanova.dll "$@"
