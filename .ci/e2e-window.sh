#!/usr/bin/env bash
# End-to-end runs of the real program in a window under Xvfb:
#  1. a script opens "UiCheck", takes a screenshot and exits; the PNG must be a real picture;
#  2. xdotool clicks the "SaveSetting" button in the live window; the script must see the setting change,
#     and the settings saved in the data folder must hold it.
# Prints PASS/FAIL lines; exits non-zero when any check failed. Needs .ci/install-desktop-deps.sh first.
E2E=e2e-window
. "$(dirname "$0")/common-e2e.sh"

# 1. Screenshot of the UI check scene.
cat > "$work/shot.txt" <<SCRIPT
scene UiCheck
frames 10
screenshot $work/uicheck.png
SCRIPT
if in_xvfb 120 1280x800 "$work/shot.log" "${program[@]}" --scene UiCheck --width 1280 --height 768 --data-dir "$work/shot-data" --script "$work/shot.txt"; then
  pass "screenshot script ran"
else
  cat "$work/shot.log"
  fail "screenshot script exited with an error"
fi
if [ -f "$work/uicheck.png" ]; then
  if dotnet run "$root/tests/EndToEnd/PngCheck.cs" -- "$work/uicheck.png" 1280 768; then
    pass "screenshot shows a picture"
  else
    fail "screenshot is blank or unreadable"
  fi
else
  fail "no screenshot was written"
fi

# 2. A real click. The button's centre is (200, 165) on the 800 x 480 canvas; at 1280 x 768 one canvas unit is
# 1.6 pixels, so it sits at (320, 264) in the window.
cat > "$work/click.txt" <<SCRIPT
wait 6
expect-int UiCheckPresses 1
dump-settings
SCRIPT
cat > "$work/click.sh" <<'CLICK'
#!/usr/bin/env bash
set -u
"$@" &
game=$!
window=$(timeout 30 xdotool search --sync --name "Hunt & Drive" | head -n 1)
if [ -z "$window" ]; then
  echo "no window appeared"
  kill "$game"
  exit 3
fi
sleep 1.5
xdotool mousemove --window "$window" 320 264
sleep 0.2
xdotool mousedown 1
sleep 0.05
xdotool mouseup 1
wait "$game"
CLICK
chmod +x "$work/click.sh"
if in_xvfb 120 1280x800 "$work/click.log" "$work/click.sh" "${program[@]}" --scene UiCheck --width 1280 --height 768 --data-dir "$work/click-data" --script "$work/click.txt"; then
  pass "a click in the window pressed SaveSetting (the script saw UiCheckPresses = 1)"
else
  cat "$work/click.log"
  fail "the click in the window did not reach SaveSetting"
fi

saved="$work/click-data/settings.json"
if [ ! -f "$saved" ]; then
  fail "no settings file was saved in the data folder"
elif tr -d ' \n' < "$saved" | grep -q '"UiCheckPresses":1[,}]'; then
  pass "the saved settings file holds UiCheckPresses = 1"
else
  fail "the saved settings file lacks UiCheckPresses = 1: $(cat "$saved")"
fi

e2e_finish
