#!/usr/bin/env bash
# ./test.sh               the format check and every test
# ./test.sh NAME          the tests whose full name contains NAME
# ./test.sh --shots NAME  the same, saving their screenshots to artifacts/shots
set -euo pipefail
source "$(dirname "$0")/tools/setup.sh"
cd "$ROOT"
# The counts at the end are read from the test runner's summary, which is otherwise in the machine's language.
export DOTNET_CLI_UI_LANGUAGE=en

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

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
status=0
if [ ${#filter[@]} -gt 0 ]; then
  headless dotnet test artifacts/bin/Pelvane.Tests/debug/Pelvane.Tests.dll "${filter[@]}" 2>&1 | tee "$logs/matching.log" || status=$?
else
  headless tools/test-slices.sh artifacts/bin/Pelvane.Tests/debug/Pelvane.Tests.dll "$logs" || status=$?
fi

passed=0 failed=0
for log in "$logs"/*.log; do
  counts=$(sed -nE 's/.*Failed: +([0-9]+), Passed: +([0-9]+).*/\2 \1/p' "$log")
  [ -n "$counts" ] || fail "No test ran ($(basename "$log" .log))."
  grep -q '^Test Run Aborted' "$log" && fail "The run was cut short before every test had run (the reason is above)."
  read -r p f <<<"$counts"
  passed=$((passed + p)) failed=$((failed + f))
done
echo "$passed passed, $failed failed"
exit $status
