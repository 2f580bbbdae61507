#!/usr/bin/env bash
# The long reliability runs, kept out of the unit tests:
#   tools/torture.sh [KILLS] [MUTATIONS]      (default 1000 kills, 10000 mutations)
# KILLS: the save loop killed by SIGKILL while saving and while recovering a damaged store, each time
# followed by a start that must find every save reported as done. MUTATIONS: damaged tables, map and
# saved games through the content check and a headless start. Each prints survived / lost / crashed / hung;
# the exit code is non-zero when anything was lost, crashed or hung.
set -uo pipefail
cd "$(dirname "$0")/.."
kills=${1:-1000}; mutations=${2:-10000}
game=${PERCANOVA_DLL:-src/Percanova/bin/Release/net10.0/percanova.dll}
[ -f "$game" ] || dotnet build src/Percanova -c Release -nologo -v quiet -clp:ErrorsOnly
rc=0
dotnet "$game" --bench torture-kill "$kills" || rc=1
dotnet "$game" --bench torture-mutate "$mutations" || rc=1
exit $rc
