#!/usr/bin/env bash
# Builds everything and runs every test. Extra arguments go to dotnet test (for example --filter Name~Prefs).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
. scripts/suite.sh
velmo_setup_runtime
velmo_setup_test

work="$(mktemp -d)"
cleanup() { rm -rf "$work"; }
trap cleanup EXIT

# Side by side only where each process can have a display of its own: two windows on one display take
# each other's keyboard focus.
VELMO_SUITE_OWN_DISPLAYS=""
if command -v Xvfb >/dev/null 2>&1; then
  VELMO_SUITE_OWN_DISPLAYS=1
else
  velmo_start_display
  trap 'velmo_stop_display; cleanup' EXIT
fi
velmo_silent_audio "$work"

start="$(date +%s)"
dotnet build Velmo.sln -nologo -v:q || exit $?
echo "build: $(($(date +%s) - start)) s"
status=0
velmo_suite_run "$@" || status=$?
echo "all: $(($(date +%s) - start)) s"
exit "$status"
