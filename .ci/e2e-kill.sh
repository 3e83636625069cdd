#!/usr/bin/env bash
# The settings kill test at full length: a writer process making 1,000 saves is killed at random moments,
# HD_KILL_RUNS times (30 by default), every third run starting on a damaged main file. The seed of the
# moments is printed; HD_KILL_SEED=SEED replays a failure. Prints PASS/FAIL.
set -uo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
seed=${HD_KILL_SEED:-$(( (RANDOM << 15) | RANDOM ))}
runs=${HD_KILL_RUNS:-30}
echo "e2e-kill: seed $seed, $runs runs of 1000 writes (replay: HD_KILL_SEED=$seed bash .ci/e2e-kill.sh)"
log=$(mktemp)
trap 'rm -f "$log"' EXIT
if HD_KILL_SEED=$seed HD_KILL_RUNS=$runs HD_KILL_WRITES=1000 dotnet test "$root/tests/Platform.Tests" -c Release \
    --filter "FullyQualifiedName~SettingsKillTests" > "$log" 2>&1 && grep -q "Passed!" "$log"; then
  echo "PASS e2e-kill: seed $seed"
else
  grep -E "seed|Failed|error" "$log" | head -20
  echo "FAIL e2e-kill: seed $seed"
  exit 1
fi
