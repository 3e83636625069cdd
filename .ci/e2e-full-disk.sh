#!/usr/bin/env bash
# The game on a full disk, for real: the data folder is a small tmpfs. A first run saves money; the disk is then
# filled, and a run in a window under Xvfb must show the save notice, keep the old file whole and exit cleanly
# (a log the disk refuses is dropped, never an abort); once space is freed the next run saves again.
# Mounting needs root: where it is refused the run says SKIP (the injected file system of the unit tests covers
# the same paths). Prints PASS/FAIL lines; exits non-zero when any check failed.
E2E=e2e-full-disk
. "$(dirname "$0")/common-e2e.sh"

disk="$work/disk"
mkdir -p "$disk"
if ! mount -t tmpfs -o size=512k tmpfs "$disk" 2>/dev/null; then
  echo "SKIP $E2E: this machine does not allow mounting a tmpfs"
  exit 0
fi
trap 'umount -l "$disk" 2>/dev/null; rm -rf "$work"' EXIT
data="$disk/data"
file="$data/settings.json"

printf 'set-int TotalEarning 900\n' > "$work/save.script"
if timeout 120 "${program[@]}" --headless --data-dir "$data" --script "$work/save.script" > "$work/save.log" 2>&1 && [ "$(saved "$file" TotalEarning)" = 900 ]; then
  pass "a first run saved TotalEarning 900"
else
  cat "$work/save.log"
  fail "a first run did not save"
fi
cp "$file" "$work/before.json"

dd if=/dev/zero of="$disk/filler" bs=4k > /dev/null 2>&1
cat > "$work/full.script" <<SCRIPT
scene MainMenu
set-int TotalEarning 1500
wait 3
expect-active SaveProblemNotice true
screenshot $work/full-disk.png
tap ExitButton
expect-active ExitSaveWarning true
expect-text ExitSaveWarning "Unsaved progress will be lost: the disk is full."
SCRIPT
if in_xvfb 180 800x480 "$work/full.log" "${program[@]}" --width 800 --height 480 --data-dir "$data" --script "$work/full.script"; then
  pass "on a full disk the run passed and exited cleanly, with the notice up"
else
  echo "exit status $?"
  cat "$work/full.log"
  fail "the run on a full disk"
fi
if grep -q "log: stopped writing log.txt" "$work/full.log"; then
  pass "the log the disk refused was dropped with one line"
else
  fail "no line saying the log was dropped"
fi
check_shots "$work" 800 480 "full-disk.png" "${FULL_DISK_SHOTS:-}"
if cmp -s "$file" "$work/before.json"; then
  pass "the save from before the disk filled is whole and unchanged"
else
  fail "the save changed on a full disk: $(head -c 200 "$file")"
fi

rm -f "$disk/filler"
printf 'expect-int TotalEarning 900\nset-int TotalEarning 1600\n' > "$work/freed.script"
if timeout 120 "${program[@]}" --headless --data-dir "$data" --script "$work/freed.script" > "$work/freed.log" 2>&1 && [ "$(saved "$file" TotalEarning)" = 1600 ]; then
  pass "with space freed the next run read 900 and saved 1600"
else
  cat "$work/freed.log"
  fail "the run after space was freed"
fi
e2e_finish
