#!/usr/bin/env bash
# ./bench.sh         measures a release build under a software renderer, against its goals
# ./bench.sh --soak  runs the abuse tests, and two clients' run of team battles, at full length
set -euo pipefail
source "$(dirname "$0")/tools/setup.sh"

if [ "${1:-}" = --soak ]; then
  PELVANE_SOAK=1 exec "$ROOT/test.sh" "Journeys.Faults|FullyQualifiedName~Journeys.ModesTeamsTogether"
fi
install_packages "${GAME_PACKAGES[@]}" "${HEADLESS_PACKAGES[@]}"
build tools/Pelvane.Benchmark Release
headless dotnet "$ROOT/artifacts/bin/Pelvane.Benchmark/release/Pelvane.Benchmark.dll" "$@"
