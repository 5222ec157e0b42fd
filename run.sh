#!/usr/bin/env bash
# Runs the game in a window. Arguments go to the game (for example --frames 60 --screenshot out.png).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup.sh
velmo_setup_runtime
exec dotnet run --project desktop -c Release -- "$@"
