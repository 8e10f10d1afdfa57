#!/usr/bin/env bash
# ./test.sh               the format check and every test
# ./test.sh NAME          the tests whose full name contains NAME
# ./test.sh --shots NAME  the same, saving their screenshots to artifacts/shots
set -euo pipefail
source "$(dirname "$0")/tools/setup.sh"
cd "$ROOT"

if [ "${1:-}" = --shots ]; then
  export PELVANE_SHOTS=1
  shift
fi
install_packages "${GAME_PACKAGES[@]}" "${HEADLESS_PACKAGES[@]}"

filter=()
if [ $# -gt 0 ]; then
  filter=(--filter "FullyQualifiedName~$1")
  build tests/Pelvane.Tests Debug
else
  dotnet tool restore >/dev/null || fail "The formatter could not be fetched."
  dotnet csharpier check . || fail "Run 'dotnet csharpier format .' to mend the formatting."
  build Pelvane.slnx Debug
fi

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
headless dotnet test artifacts/bin/Pelvane.Tests/debug/Pelvane.Tests.dll "${filter[@]}" 2>&1 | tee "$log" || status=$?

totals=$(sed -nE 's/.*Failed: +([0-9]+), Passed: +([0-9]+).*/\2 passed, \1 failed/p' "$log")
[ -n "$totals" ] || fail "No test ran."
echo "$totals"
grep -q '^Test Run Aborted' "$log" && fail "The run was cut short before every test had run (the reason is above)."
exit $status
