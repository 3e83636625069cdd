#!/usr/bin/env bash
# The seeded monkey on every registered scene, headless: each seed of .ci/monkey-seeds plays
# MONKEY_FRAMES frames (5000 by default) from each scene, several runs at once; then two short runs in a real
# window under Xvfb. A run fails on an exception,
# a menu left at time scale 0 or a loading panel that never comes down; its output names the seed and frame,
# and `--headless --monkey SEED FRAMES --scene NAME` replays it. Prints PASS/FAIL lines.
set -uo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
# shellcheck source=.ci/xvfb.sh
. "$root/.ci/xvfb.sh"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
frames=${MONKEY_FRAMES:-5000}
jobs=${MONKEY_JOBS:-4}

if ! dotnet build "$root/src/Desktop/Desktop.csproj" -c Release -v quiet -nologo > "$work/build.log" 2>&1; then
  cat "$work/build.log"
  echo "FAIL e2e-monkey: the program does not build"
  exit 1
fi
program="$root/src/Desktop/bin/Release/net10.0/HuntAndDrive.Desktop.dll"

dotnet "$program" --list-scenes > "$work/scenes" || { echo "FAIL e2e-monkey: cannot list the scenes"; exit 1; }
grep -Ev '^\s*(#|$)' "$root/.ci/monkey-seeds" > "$work/seeds"
while read -r scene; do
  while read -r seed; do
    printf '%s\t%s\n' "$scene" "$seed"
  done < "$work/seeds"
done < "$work/scenes" > "$work/runs"

run_one() {
  local scene=$1 seed=$2 tag
  tag=$(printf '%s-%s' "$scene" "$seed" | tr -c 'A-Za-z0-9-' '_')
  mkdir -p "$work/$tag"
  if timeout 600 dotnet "$program" --headless --monkey "$seed" "$frames" --scene "$scene" --data-dir "$work/$tag/data" \
      > "$work/$tag/out" 2> "$work/$tag/err"; then
    echo "PASS e2e-monkey: scene '$scene' seed $seed: $(tail -1 "$work/$tag/out")"
  else
    echo "FAIL e2e-monkey: scene '$scene' seed $seed (replay: --headless --monkey $seed $frames --scene \"$scene\")"
    sed 's/^/    /' "$work/$tag/out" | head -20
    tail -5 "$work/$tag/err" | sed 's/^/    err: /'
  fi
}
export -f run_one
export work program frames

tr '\n' '\0' < "$work/runs" | xargs -0 -P "$jobs" -I{} bash -c 'IFS=$'"'"'\t'"'"' read -r scene seed <<< "{}"; run_one "$scene" "$seed"' > "$work/results"
# The same monkey in a real window, where frames take real time and the window draws every widget it presses.
if command -v xvfb-run > /dev/null 2>&1; then
  for scene in MainMenu Level1; do
    printf '%s\t%s\n' "$scene" "window" >> "$work/runs"
    if in_xvfb 300 1280x800 "$work/window-$scene.out" dotnet "$program" --monkey 3 900 --scene "$scene" --data-dir "$work/window-$scene"; then
      echo "PASS e2e-monkey: scene '$scene' in a window: $(grep '^monkey: passed' "$work/window-$scene.out")" >> "$work/results"
    else
      echo "FAIL e2e-monkey: scene '$scene' in a window (replay: --monkey 3 900 --scene $scene)" >> "$work/results"
      grep -E '^monkey|Exception' "$work/window-$scene.out" | head -10 | sed 's/^/    /' >> "$work/results"
    fi
  done
fi

cat "$work/results"
total=$(wc -l < "$work/runs")
failed=$(grep -c '^FAIL' "$work/results")
echo "e2e-monkey: $((total - failed)) of $total runs passed ($frames frames each)"
[ "$failed" -eq 0 ]
