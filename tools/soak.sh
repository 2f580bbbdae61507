#!/usr/bin/env bash
# Long autoplay runs with the process's memory sampled twice a second.
#   tools/soak.sh [MINUTES] [SEED...]     (default: 120 minutes of game time on seeds 1 2 3)
# Prints the bot's JSON line per seed, then the resident memory at the start, middle and end of the run
# and its peak, so a leak shows as a climb.
set -uo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-120}; shift || true
seeds=("$@"); [ ${#seeds[@]} -eq 0 ] && seeds=(1 2 3)
game=${PERCANOVA_DLL:-src/Percanova/bin/Release/net10.0/percanova.dll}
[ -f "$game" ] || dotnet build src/Percanova -c Release -nologo -v quiet -clp:ErrorsOnly
for seed in "${seeds[@]}"; do
  out=$(mktemp)
  XDG_DATA_HOME=$(mktemp -d) dotnet "$game" --autoplay --minutes "$minutes" --seed "$seed" >"$out" 2>/dev/null &
  pid=$!
  samples=()
  while kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/VmRSS/ {print $2}' /proc/$pid/status 2>/dev/null) && [ -n "$rss" ] && samples+=("$rss")
    sleep 0.5
  done
  wait "$pid"; rc=$?
  n=${#samples[@]}
  if [ "$n" -gt 0 ]; then
    peak=$(printf '%s\n' "${samples[@]}" | sort -n | tail -1)
    q1=${samples[$((n / 4))]}; q3=${samples[$((3 * n / 4))]}
    mem="rss MiB: after a quarter $((q1 / 1024)), after three quarters $((q3 / 1024)), end $((samples[n - 1] / 1024)), peak $((peak / 1024)) ($n samples)"
  else mem="rss: no samples"; fi
  echo "seed $seed: exit $rc $(cat "$out")"
  echo "seed $seed: $mem"
  rm -f "$out"
done
