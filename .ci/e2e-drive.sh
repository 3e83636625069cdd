#!/usr/bin/env bash
# The driving road end to end: tests/scripts/drive-road.script run headless and in a window under Xvfb at
# 1280 x 768 and 800 x 480. Each run must pass, every windowed screenshot must be a real picture of the
# window's size, and the saved settings file must then hold buggy 2 bought and chosen, time mode, course 2
# open and the money left after the purchase and one win.
# Prints PASS/FAIL lines; exits non-zero when any check failed. Needs .ci/install-desktop-deps.sh first.
E2E=e2e-drive
. "$(dirname "$0")/common-e2e.sh"
script="$root/tests/scripts/drive-road.script"

saved() { grep -Eo "\"$2\": *-?[0-9]+" "$1" | grep -Eo -- '-?[0-9]+$'; }

# The saved file: 500 given, 450 paid for buggy 2, 150 won on course 1; buggy 2 owned and chosen, time mode,
# course 2 open.
check_saved() {
  local file=$1/settings.json
  if [ ! -f "$file" ]; then
    fail "$2: no settings file was saved"
    return
  fi
  local money owned vehicle mode unlocked
  money=$(saved "$file" TotalEarning)
  owned=$(saved "$file" Vehicle2)
  vehicle=$(saved "$file" Vehicle)
  mode=$(saved "$file" Mode)
  unlocked=$(saved "$file" UnlockedLevel)
  local found="TotalEarning '${money:-}', Vehicle2 '${owned:-}', Vehicle '${vehicle:-}', Mode '${mode:-}', UnlockedLevel '${unlocked:-}'"
  if [ "${money:-}" = 200 ] && [ "${owned:-0}" = 1 ] && [ "${vehicle:-0}" = 2 ] && [ "${mode:-0}" = 1 ] && [ "${unlocked:-0}" = 2 ]; then
    pass "$2: saved $found"
  else
    fail "$2: saved $found"
  fi
}

# A window run; its data folder starts empty on each attempt.
window_run() {
  local dir=$1 width=$2 height=$3
  rm -rf "$dir/data"
  (cd "$dir" && in_xvfb 300 "${width}x${height}" "$dir/log.txt" "${program[@]}" --width "$width" --height "$height" --data-dir "$dir/data" --script "$script")
}

run_dir="$work/headless"
mkdir -p "$run_dir"
if (cd "$run_dir" && timeout 300 "${program[@]}" --headless --data-dir "$run_dir/data" --script "$script" > "$run_dir/log.txt" 2>&1); then
  pass "headless run"
else
  cat "$run_dir/log.txt"
  fail "headless run"
fi
check_saved "$run_dir/data" "headless"

for size in 1280x768 800x480; do
  width=${size%x*}
  height=${size#*x}
  run_dir="$work/window-$size"
  mkdir -p "$run_dir"
  if window_run "$run_dir" "$width" "$height"; then
    pass "window run at $size"
  else
    cat "$run_dir/log.txt"
    fail "window run at $size"
  fi
  check_saved "$run_dir/data" "window at $size"
  check_shots "$run_dir" "$width" "$height" "drive-road-*.png" "${DRIVE_SHOTS:-}"
done

e2e_finish
