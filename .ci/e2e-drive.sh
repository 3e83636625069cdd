#!/usr/bin/env bash
# The driving road end to end: tests/scripts/drive-road.script run headless and in a window under Xvfb at
# 1280 x 768 and 800 x 480. Each run must pass, every windowed screenshot must be a real picture of the
# window's size, and the saved settings file must then hold buggy 2 bought and chosen, time mode, course 2
# open and the money left after the purchase and one win.
# Prints PASS/FAIL lines; exits non-zero when any check failed. Needs .ci/install-desktop-deps.sh first.
E2E=e2e-drive
. "$(dirname "$0")/common-e2e.sh"
script="$root/tests/scripts/drive-road.script"

# The saved file: 500 given, 450 paid for buggy 2, 150 won on course 1; buggy 2 owned and chosen, no mode
# (the run ends in the hunting menu, which clears it), course 2 open.
check_saved() {
  local file=$1
  local money owned vehicle mode unlocked
  money=$(saved "$file" TotalEarning)
  owned=$(saved "$file" Vehicle2)
  vehicle=$(saved "$file" Vehicle)
  mode=$(saved "$file" Mode)
  unlocked=$(saved "$file" UnlockedCourse)
  local found="TotalEarning '${money:-}', Vehicle2 '${owned:-}', Vehicle '${vehicle:-}', Mode '${mode:-}', UnlockedCourse '${unlocked:-}'"
  if [ "${money:-}" = 200 ] && [ "${owned:-0}" = 1 ] && [ "${vehicle:-0}" = 2 ] && [ "${mode:-9}" = 0 ] && [ "${unlocked:-0}" = 2 ]; then
    pass "$2: saved $found"
  else
    fail "$2: saved $found"
  fi
}

road_runs "$script" "drive-road-*.png" "${DRIVE_SHOTS:-}" 1280x768 800x480
e2e_finish
