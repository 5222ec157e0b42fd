#!/usr/bin/env bash
# Builds everything and runs every test. Extra arguments go to dotnet test (for example --filter Name~Prefs).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
velmo_setup_runtime
velmo_setup_test

work="$(mktemp -d)"
cleanup() { velmo_stop_display; rm -rf "$work"; }
trap cleanup EXIT

velmo_start_display
velmo_silent_audio "$work"
# Tests never read or write the player's own data folder.
export VELMO_DATA_DIR="$work/data"

status=0
dotnet build Velmo.sln -nologo -v:q || exit $?
# One test assembly at a time: the window tests of two assemblies must not take each other's keyboard focus.
dotnet test Velmo.sln --no-build -m:1 --logger "trx" --results-directory "$work/results" "$@" || status=$?

passed=0
failed=0
for f in "$work"/results/*.trx; do
  [ -f "$f" ] || continue
  counters="$(grep -o '<Counters [^>]*>' "$f" | head -n 1)"
  p="$(printf '%s' "$counters" | sed -n 's/.* passed="\([0-9]*\)".*/\1/p')"
  x="$(printf '%s' "$counters" | sed -n 's/.* failed="\([0-9]*\)".*/\1/p')"
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${x:-0}))
done
echo "tests: $passed passed, $failed failed"
exit "$status"
