#!/usr/bin/env bash
# Sets up, builds and runs every test. Tests that open a window run under a virtual display.
set -euo pipefail
cd "$(dirname "$0")"
./setup.sh
# The house style of .editorconfig holds for every change.
dotnet format PercaNova.slnx --verify-no-changes
export XDG_DATA_HOME="$(mktemp -d)"
xvfb-run -a -s "-screen 0 720x1280x24" \
  dotnet test PercaNova.slnx -c Release --no-build -nologo -v quiet "$@"
