#!/usr/bin/env bash
# Builds and runs the drawing benchmarks (Release), on the display in $DISPLAY or a virtual one.
# Arguments go to the program, for example: bench/run.sh --sprites 5000,20000 --textures 1,4 --frames 300
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/setup.sh
velmo_setup_runtime
velmo_setup_test
trap velmo_stop_display EXIT
velmo_start_display
dotnet run -c Release --project bench/VelmoBench.csproj -- "$@"
