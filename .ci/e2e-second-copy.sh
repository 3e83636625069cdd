#!/usr/bin/env bash
# Two copies of the game on one data folder: while the first plays in a window under Xvfb, a second one started
# on the same folder must show the save notice from its first screen, write nothing, and leave the first
# copy's progress to be saved by the first. Prints PASS/FAIL lines; exits non-zero when any check failed.
E2E=e2e-second-copy
. "$(dirname "$0")/common-e2e.sh"

data="$work/data"
printf 'scene MainMenu\nset-int TotalEarning 700\nwait 15\n' > "$work/first.script"
in_xvfb 120 800x480 "$work/first.log" "${program[@]}" --width 800 --height 480 --data-dir "$data" --script "$work/first.script" &
first=$!

# The first copy holds the folder once its log says its first scene is up.
for _ in $(seq 1 100); do
  grep -q "Scene 'MainMenu' loaded" "$data/log.txt" 2>/dev/null && break
  sleep 0.2
done

printf 'frames 5\nexpect-active SaveProblemNotice true\nset-int TotalEarning 5\nframes 5\n' > "$work/second.script"
if timeout 120 "${program[@]}" --headless --scene MainMenu --data-dir "$data" --script "$work/second.script" > "$work/second.log" 2>&1; then
  pass "the second copy ran with the notice up"
else
  cat "$work/second.log"
  fail "the second copy"
fi
if grep -q "in use by another copy of the game" "$work/second.log"; then
  pass "the second copy said it plays without saving"
else
  fail "the second copy did not say it plays without saving"
fi

if wait "$first"; then
  pass "the first copy ran to its end"
else
  cat "$work/first.log"
  fail "the first copy"
fi
if [ "$(saved "$data/settings.json" TotalEarning)" = 700 ]; then
  pass "the first copy's TotalEarning 700 is what was saved"
else
  fail "saved TotalEarning '$(saved "$data/settings.json" TotalEarning)', not the first copy's 700"
fi
e2e_finish
