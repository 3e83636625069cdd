#!/usr/bin/env bash
# The shared start and end of the windowed end-to-end runs. A run sets E2E to its name and sources this:
#   E2E=e2e-menus
#   . "$(dirname "$0")/common-e2e.sh"
# It gives: root, work (removed on exit), pass/fail (counted in failures), program (the built game, as an
# array; HD_PROGRAM chooses another), in_xvfb from xvfb.sh, check_shots, saved, road_runs, and e2e_finish, which prints the verdict and
# exits.
set -uo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
. "$root/.ci/xvfb.sh"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failures=0
pass() { echo "PASS $E2E: $*"; }
fail() { echo "FAIL $E2E: $*"; failures=$((failures + 1)); }

# HD_PROGRAM runs these checks on another build of the game (an unpacked release), and HD_PLAYER as another
# user (see in_xvfb), who then owns the work folder.
if [ -n "${HD_PROGRAM:-}" ]; then
  program=("$HD_PROGRAM")
else
  if ! dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -v quiet -nologo > "$work/build.log" 2>&1; then
    cat "$work/build.log"
    fail "the program does not build"
    exit 1
  fi
  program=(dotnet "$root/src/Desktop/bin/Release/net10.0/HuntAndDrive.Desktop.dll")
fi
if [ -n "${HD_PLAYER:-}" ]; then
  chown "$HD_PLAYER" "$work"
fi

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

# The whole number the settings file FILE holds under KEY (nothing when it holds none).
saved() { grep -Eo "\"$2\": *-?[0-9]+" "$1" | grep -Eo -- '-?[0-9]+$'; }

# A road run: the command script SCRIPT headless, then in a window at each SIZE (WIDTHxHEIGHT), each run on an
# empty data folder. After each run the caller's check_saved SETTINGS_FILE LABEL looks at what was saved (a run
# that saved no file fails here); after each window run check_shots looks at its screenshots named PATTERN
# (copied to COPY_TO when it is not empty).
#   road_runs SCRIPT PATTERN COPY_TO SIZE...
road_runs() {
  local script=$1 pattern=$2 copy_to=$3 size width height run_dir
  shift 3
  run_dir="$work/headless"
  mkdir -p "$run_dir"
  if (cd "$run_dir" && timeout 300 "${program[@]}" --headless --data-dir "$run_dir/data" --script "$script" > "$run_dir/log.txt" 2>&1); then
    pass "headless run"
  else
    cat "$run_dir/log.txt"
    fail "headless run"
  fi
  saved_check "$run_dir/data" "headless"

  for size in "$@"; do
    width=${size%x*}
    height=${size#*x}
    run_dir="$work/window-$size"
    mkdir -p "$run_dir"
    if (cd "$run_dir" && in_xvfb 300 "$size" "$run_dir/log.txt" "${program[@]}" --width "$width" --height "$height" --data-dir "$run_dir/data" --script "$script"); then
      pass "window run at $size"
    else
      cat "$run_dir/log.txt"
      fail "window run at $size"
    fi
    saved_check "$run_dir/data" "window at $size"
    check_shots "$run_dir" "$width" "$height" "$pattern" "$copy_to"
  done
}

# The caller's check_saved on the run's settings file, or a failure when the run saved none.
saved_check() {
  if [ -f "$1/settings.json" ]; then
    check_saved "$1/settings.json" "$2"
  else
    fail "$2: no settings file was saved"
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
