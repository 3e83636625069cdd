#!/usr/bin/env bash
# The hunting road end to end: tests/scripts/menus-hunt-road.script run headless and in a window under Xvfb
# at 1280 x 768 and 2340 x 1080. Each run must pass, every windowed screenshot must be a real picture of the
# window's size, and the saved settings file must then hold money earned, level 2 open and rifle 1 owned.
# Prints PASS/FAIL lines; exits non-zero when any check failed. Needs .ci/install-desktop-deps.sh first.
E2E=e2e-menus
. "$(dirname "$0")/common-e2e.sh"
script="$root/tests/scripts/menus-hunt-road.script"

# The saved file: "TotalEarning" above 0, "UnlockedLevel" 2, "Weapon1" 1.
check_saved() {
  local file=$1
  local money unlocked owned
  money=$(saved "$file" TotalEarning)
  unlocked=$(saved "$file" UnlockedLevel)
  owned=$(saved "$file" Weapon1)
  if [ "${money:-0}" -gt 0 ] && [ "${unlocked:-0}" = 2 ] && [ "${owned:-0}" = 1 ]; then
    pass "$2: saved TotalEarning $money, UnlockedLevel $unlocked, Weapon1 $owned"
  else
    fail "$2: saved TotalEarning '${money:-}', UnlockedLevel '${unlocked:-}', Weapon1 '${owned:-}'"
  fi
}

road_runs "$script" "menus-road-*.png" "${MENUS_SHOTS:-}" 1280x768 2340x1080
e2e_finish
