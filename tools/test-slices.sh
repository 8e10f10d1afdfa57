#!/usr/bin/env bash
# tools/test-slices.sh TESTS.dll DIR: runs every test in three test processes side by side, each with its share of the
# processors, and keeps each one's output in DIR/NAME.log. In one process the test threads spent much of their time
# waiting on one another inside the runtime, which compiles each test's freshly loaded game; processes don't share that.
set -uo pipefail
tests=$1 logs=$2
cores=$(nproc)

# The third takes what neither of the others does, so that a new namespace is never left out.
journeys="FullyQualifiedName~Pelvane.Tests.Journeys."
features=() rest=("FullyQualifiedName!~Pelvane.Tests.Journeys.")
for space in Trust UI MatchEnd Player Weapons Modes; do
  features+=("FullyQualifiedName~Pelvane.Tests.$space.")
  rest+=("FullyQualifiedName!~Pelvane.Tests.$space.")
done
join() {
  local IFS=$1
  shift
  echo "$*"
}

# The shares, in seventeenths of a little more than the processors (the tests wait on the server now and then), follow
# each part's total test time.
slice() {
  local threads=$(((cores + 2) * $2 / 17))
  dotnet test "$tests" --filter "$3" -- xUnit.MaxParallelThreads=$((threads > 0 ? threads : 1)) 2>&1 |
    tee "$logs/$1.log" | sed -u "s/^/[$1] /"
}
slice journeys 8 "$journeys" &
first=$!
slice features 5 "$(join '|' "${features[@]}")" &
second=$!
slice rest 4 "$(join '&' "${rest[@]}")" &
third=$!

status=0
for job in $first $second $third; do
  wait $job || status=1
done
exit $status
