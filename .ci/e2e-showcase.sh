#!/usr/bin/env bash
# End-to-end run of the showcase in a real window under Xvfb: a script takes a picture while the camera orbits
# and one from each of the four fixed views. Every picture must be a real one (not blank, the window's size),
# and the views must differ from each other. Prints PASS/FAIL lines; exits non-zero when any check failed.
# Needs .ci/install-desktop-deps.sh first.
E2E=e2e-showcase
. "$(dirname "$0")/common-e2e.sh"

# The script writes its pictures to the working folder.
if (cd "$work" && in_xvfb 180 1280x800 "$work/run.log" "${program[@]}" --scene Showcase --width 1280 --height 768 \
    --data-dir "$work/data" --script "$root/tests/scripts/showcase-views.window-script"); then
  pass "the showcase opened and the screenshot script ran"
else
  cat "$work/run.log"
  fail "the screenshot script exited with an error"
fi

shots=(orbit north east south west)
for shot in "${shots[@]}"; do
  png="$work/showcase-$shot.png"
  if [ ! -f "$png" ]; then
    fail "no $shot screenshot was written"
  elif dotnet run "$root/tests/EndToEnd/PngCheck.cs" -- "$png" 1280 768; then
    pass "the $shot screenshot shows a picture"
  else
    fail "the $shot screenshot is blank or unreadable"
  fi
done

for i in "${!shots[@]}"; do
  for j in "${!shots[@]}"; do
    a="$work/showcase-${shots[$i]}.png"
    b="$work/showcase-${shots[$j]}.png"
    if [ "$i" -lt "$j" ] && [ -f "$a" ] && [ -f "$b" ] && cmp -s "$a" "$b"; then
      fail "the ${shots[$i]} and ${shots[$j]} screenshots are the same picture: the camera did not move"
    fi
  done
done

e2e_finish
