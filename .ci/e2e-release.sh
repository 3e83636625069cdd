#!/usr/bin/env bash
# The Linux release archive, as a player gets it: built by packaging/publish.sh, unpacked into a fresh folder the
# player cannot write to, and run from there as that player (nobody): --version, the headless sample scripts, the
# window check of e2e-window.sh, the window's icon, a crash report from a copy whose native library was taken away, and install.sh.
# Also: the archive's size, the desktop entry and AppStream data valid, and the third-party notices current.
E2E=e2e-release
. "$(dirname "$0")/common-e2e.sh"

player=nobody
if [ "$(id -u)" -ne 0 ]; then
  fail "this check runs the game as the user $player and so needs root (CI runs as root)"
  e2e_finish
fi
limit_mb=25
version=$(tr -d ' \r\n' < "$root/VERSION")
chown "$player" "$work"
home="$work/home"
mkdir -p "$home" && chown "$player" "$home"
as_player() { runuser -u "$player" -- env HOME="$home" "$@"; }

start=$(date +%s)
if ! bash "$root/packaging/publish.sh" linux-x64 > "$work/publish.log" 2>&1; then
  cat "$work/publish.log"
  fail "packaging/publish.sh linux-x64 failed"
  e2e_finish
fi
archive="$root/artifacts/hunt-and-drive-$version-linux-x64.tar.gz"
pass "built $(basename "$archive") in $(($(date +%s) - start)) s: $(tail -n 1 "$work/publish.log")"

bytes=$(stat -c %s "$archive")
if [ "$bytes" -lt $((limit_mb * 1024 * 1024)) ]; then
  pass "the archive is $((bytes / 1024)) KB, under $limit_mb MB"
else
  fail "the archive is $((bytes / 1024)) KB, over $limit_mb MB"
fi

# Unpacked by root, read-only for the player.
release="$work/release"
mkdir -p "$release"
tar -C "$release" -xzf "$archive"
chmod -R go-w "$release"
game="$release/hunt-and-drive-$version-linux-x64"
for f in HuntAndDrive.Desktop libraylib.so LICENSE THIRD-PARTY-NOTICES.md README.txt install.sh \
  share/applications/hunt-and-drive.desktop share/metainfo/example.huntanddrive.HuntAndDrive.metainfo.xml \
  share/icons/hicolor/16x16/apps/hunt-and-drive.png share/icons/hicolor/512x512/apps/hunt-and-drive.png; do
  [ -e "$game/$f" ] || fail "the archive lacks $f"
done
leftovers=$(cd "$game" && find . \( -name '*.pdb' -o -name '*.xml' -o -name createdump -o -name '*.dbg' \) ! -path './share/*')
[ -z "$leftovers" ] && pass "no debug files in the archive" || fail "the archive carries debug files: $leftovers"
if as_player touch "$game/probe" 2> /dev/null; then
  fail "the player can write into the unpacked folder, so this run would not prove a read-only install"
fi

shown=$(as_player "$game/HuntAndDrive.Desktop" --version)
[ "$shown" = "Hunt & Drive $version" ] && pass "--version prints '$shown'" || fail "--version printed '$shown', not 'Hunt & Drive $version'"

# Every sample script: they press buttons and call methods by name, which is what trimming could break.
mkdir -p "$work/scripts"
cp "$root"/tests/scripts/*.script "$work/scripts/"
chmod -R a+rX "$work/scripts"
for script in "$work"/scripts/*.script; do
  name=$(basename "$script" .script)
  if as_player timeout 300 "$game/HuntAndDrive.Desktop" --headless --script "$script" --data-dir "$home/headless-$name" > "$work/headless-$name.log" 2>&1; then
    pass "headless script $name passed from the unpacked build"
  else
    tail -n 20 "$work/headless-$name.log"
    fail "headless script $name failed from the unpacked build"
  fi
done
first=$(head -n 1 "$home/headless-menus-front-door/log.txt")
if ! grep -Eq "^[0-9]{2}:[0-9]{2}:[0-9]{2}\.[0-9]{3} Hunt & Drive $version on " <<< "$first"; then
  fail "the log's first line is not the time-stamped version line: $first"
fi

if HD_PROGRAM="$game/HuntAndDrive.Desktop" HD_PLAYER="$player" HD_PLAYER_HOME="$home" bash "$root/.ci/e2e-window.sh" > "$work/window.log" 2>&1; then
  pass "the window check passed from the unpacked build, run as $player"
else
  cat "$work/window.log"
  fail "the window check failed from the unpacked build"
fi

# The window carries the drawn icon at each size the window manager may pick.
printf 'wait 3\n' > "$work/icon.script"
chmod 644 "$work/icon.script"
cat > "$work/icon.sh" <<'ICON'
#!/usr/bin/env bash
"$1" --scene UiCheck --data-dir "$2" --script "$3" &
game=$!
window=$(timeout 30 xdotool search --sync --name "Hunt & Drive" | head -n 1)
[ -n "$window" ] && xprop -id "$window" _NET_WM_ICON | grep -Eo 'Icon \([0-9]+ x [0-9]+\)' | sort -u | tr '\n' ' '
wait "$game"
ICON
chmod 755 "$work/icon.sh"
HD_PLAYER="$player" HD_PLAYER_HOME="$home" in_xvfb 60 1280x800 "$work/icon.log" "$work/icon.sh" "$game/HuntAndDrive.Desktop" "$home/icon-data" "$work/icon.script"
icons=$(grep -Eo 'Icon \([0-9]+ x [0-9]+\)' "$work/icon.log" | sort -u | tr '\n' ' ')
if [ "$icons" = "Icon (16 x 16) Icon (32 x 32) Icon (48 x 48) Icon (64 x 64) " ]; then
  pass "the window shows the game's icon: $icons"
else
  cat "$work/icon.log"
  fail "the window's icon sizes are '$icons', not 16, 32, 48 and 64"
fi

# A copy without its native library: the player gets one line naming a crash report, and a non-zero exit.
broken="$work/broken"
cp -R "$game" "$broken"
rm "$broken/libraylib.so"
chmod -R go-w "$broken"
HD_PLAYER="$player" HD_PLAYER_HOME="$home" in_xvfb 60 1280x800 "$work/crash.log" "$broken/HuntAndDrive.Desktop" --data-dir "$home/crash-data"
status=$?
report=$(ls "$home"/crash-data/crash-*.txt 2> /dev/null | head -n 1)
if [ "$status" -ne 0 ] && [ -n "$report" ] && grep -q "the report is in $report" "$work/crash.log" \
  && grep -q "^Version: $version" "$report" && grep -q "DllNotFoundException" "$report" && grep -q "Hunt & Drive $version on" "$report"; then
  pass "without libraylib.so the game exits $status and leaves $(basename "$report") with the version, the error and the log"
else
  cat "$work/crash.log"
  [ -n "$report" ] && cat "$report"
  fail "without libraylib.so no proper crash report (exit $status)"
fi

# The desktop files as shipped, and the version they announce.
if desktop-file-validate "$game/share/applications/hunt-and-drive.desktop"; then
  pass "desktop-file-validate accepts the desktop entry"
else
  fail "desktop-file-validate refuses the desktop entry"
fi
if appstreamcli validate --no-net "$game/share/metainfo/example.huntanddrive.HuntAndDrive.metainfo.xml" > "$work/appstream.log" 2>&1; then
  pass "appstreamcli validate accepts the metainfo"
else
  cat "$work/appstream.log"
  fail "appstreamcli validate refuses the metainfo"
fi
grep -q "<release version=\"$version\"" "$game/share/metainfo/example.huntanddrive.HuntAndDrive.metainfo.xml" \
  || fail "the metainfo has no release entry for $version"

# install.sh puts the game under the player's ~/.local, the menu entry naming it by its full path.
if as_player "$game/install.sh" > "$work/install.log" 2>&1 \
  && [ -x "$home/.local/bin/hunt-and-drive" ] \
  && [ "$(as_player "$home/.local/bin/hunt-and-drive" --version)" = "Hunt & Drive $version" ] \
  && grep -q "^Exec=\"$home/.local/lib/hunt-and-drive/HuntAndDrive.Desktop\"$" "$home/.local/share/applications/hunt-and-drive.desktop" \
  && desktop-file-validate "$home/.local/share/applications/hunt-and-drive.desktop" \
  && [ -f "$home/.local/share/icons/hicolor/256x256/apps/hunt-and-drive.png" ]; then
  as_player "$game/install.sh" --uninstall > /dev/null 2>&1
  if [ -e "$home/.local/bin/hunt-and-drive" ] || [ -e "$home/.local/lib/hunt-and-drive" ] || [ -e "$home/.local/share/applications/hunt-and-drive.desktop" ]; then
    fail "install.sh --uninstall left the game behind"
  else
    pass "install.sh installs under ~/.local and --uninstall takes it away"
  fi
else
  cat "$work/install.log"
  fail "install.sh did not install the game under ~/.local"
fi

bash "$root/packaging/notices.sh" "$work/notices.md" > /dev/null
if cmp -s "$work/notices.md" "$root/THIRD-PARTY-NOTICES.md"; then
  pass "THIRD-PARTY-NOTICES.md matches the licence files of the packages the build ships"
else
  fail "THIRD-PARTY-NOTICES.md is out of date: run bash packaging/notices.sh"
fi

e2e_finish
