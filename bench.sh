#!/usr/bin/env bash
# ./bench.sh         measures a release build under a software renderer, against its goals
# ./bench.sh --soak  runs the abuse tests, and two clients' run of team battles, at full length
# ./bench.sh record-match-code   lists again the game's code, and the other code, that a match runs, which the game compiles ahead
set -euo pipefail
source "$(dirname "$0")/tools/setup.sh"

if [ "${1:-}" = --soak ]; then
  PELVANE_SOAK=1 exec "$ROOT/test.sh" "Journeys.Faults|FullyQualifiedName~Journeys.ModesTeamsTogether"
fi
install_packages "${GAME_PACKAGES[@]}" "${HEADLESS_PACKAGES[@]}"
build tools/Pelvane.Benchmark Release
if [ "${1:-}" = record-match-code ]; then
  set -- record-match-code "$ROOT/src/Pelvane.Desktop/MatchCode.txt"
fi
headless dotnet "$ROOT/artifacts/bin/Pelvane.Benchmark/release/Pelvane.Benchmark.dll" "$@"
