#!/usr/bin/env bash
# Runs every test project, side by side. Options go to `dotnet test`, as in ./test.sh --filter Tween.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

need_packages "${DRAWING_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}" "${VIRTUAL_DISPLAY_PACKAGES[@]}"
build Ostrevan.slnx Release

results=$ROOT/artifacts/test-results
rm -rf "$results"
mkdir -p "$results"

names=()
runs=()
for project in "$ROOT"/tests/*/*.csproj; do
  name=$(basename "$project" .csproj)
  dotnet test "$ROOT/artifacts/bin/$name/release/$name.dll" --results-directory "$results" \
    --logger "trx;LogFileName=$name.trx" "$@" >"$results/$name.log" 2>&1 &
  names+=("$name")
  runs+=($!)
done

# One of the totals in a project's report; 0 when the run left none.
counter() {
  local count
  count=$(sed -n "s/.*<Counters.* $2=\"\([0-9]*\)\".*/\1/p" "$results/$1.trx" 2>/dev/null) || true
  echo "${count:-0}"
}

all_passed=0
all_failed=0
for i in "${!names[@]}"; do
  name=${names[i]}
  status=0
  wait "${runs[i]}" || status=$?
  passed=$(counter "$name" passed)
  failed=$(counter "$name" failed)
  if ((status != 0)); then
    cat "$results/$name.log"
    # A run that crashed reports no failed test, but is a failure.
    failed=$((failed > 0 ? failed : 1))
  fi
  printf '%-26s passed %d, failed %d\n' "$name" "$passed" "$failed"
  all_passed=$((all_passed + passed))
  all_failed=$((all_failed + failed))
done

echo "$all_passed passed, $all_failed failed"
((all_failed == 0 && all_passed > 0))
