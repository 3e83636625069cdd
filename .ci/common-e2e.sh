#!/usr/bin/env bash
# The shared start and end of the windowed end-to-end runs. A run sets E2E to its name and sources this:
#   E2E=e2e-menus
#   . "$(dirname "$0")/common-e2e.sh"
# It gives: root, work (removed on exit), pass/fail (counted in failures), program (the built game, as an
# array), in_xvfb from xvfb.sh, and e2e_finish, which prints the verdict and exits.
set -uo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
. "$root/.ci/xvfb.sh"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failures=0
pass() { echo "PASS $E2E: $*"; }
fail() { echo "FAIL $E2E: $*"; failures=$((failures + 1)); }

if ! dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -v quiet -nologo > "$work/build.log" 2>&1; then
  cat "$work/build.log"
  fail "the program does not build"
  exit 1
fi
program=(dotnet "$root/src/Desktop/bin/Release/net10.0/HuntAndDrive.Desktop.dll")

# The screenshots a window run left in RUN_DIR (names matching PATTERN): there must be some, each a real
# picture of the window's size; they are copied to COPY_TO when it is given.
check_shots() {
  local run_dir=$1 width=$2 height=$3 pattern=$4 copy_to=${5:-}
  local size="${width}x${height}" shot
  local shots=("$run_dir"/$pattern)
  if [ ! -e "${shots[0]}" ]; then
    fail "window at $size: no screenshots"
    return
  fi
  for shot in "${shots[@]}"; do
    dotnet run "$root/tests/EndToEnd/PngCheck.cs" -- "$shot" "$width" "$height" > "$run_dir/png.txt" 2>&1 || { cat "$run_dir/png.txt"; fail "window at $size: $(basename "$shot")"; }
  done
  pass "window at $size: ${#shots[@]} screenshots checked"
  if [ -n "$copy_to" ]; then
    mkdir -p "$copy_to/$size" && cp "${shots[@]}" "$copy_to/$size/"
  fi
}

e2e_finish() {
  if [ "$failures" -eq 0 ]; then
    echo "PASS $E2E: all checks held"
    exit 0
  fi
  echo "FAIL $E2E: $failures check(s) failed"
  exit 1
}
