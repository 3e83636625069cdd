#!/usr/bin/env bash
# Installs Hunt & Drive for this user under ~/.local: the program in ~/.local/lib/hunt-and-drive, a command
# ~/.local/bin/hunt-and-drive, the menu entry, its AppStream data and the icons. ./install.sh --uninstall takes
# them away again; the saved progress (~/.local/share/hunt-and-drive) is left alone either way.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
data=${XDG_DATA_HOME:-$prefix/share}
app=$prefix/lib/hunt-and-drive
bin=$prefix/bin/hunt-and-drive
desktop=$data/applications/hunt-and-drive.desktop
metainfo=$data/metainfo/example.huntanddrive.HuntAndDrive.metainfo.xml
sizes=(16 24 32 48 64 128 256 512)

refresh_menus() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$app"
  rm -f "$bin" "$desktop" "$metainfo"
  for size in "${sizes[@]}"; do
    rm -f "$data/icons/hicolor/${size}x${size}/apps/hunt-and-drive.png"
  done
  refresh_menus
  echo "Hunt & Drive is uninstalled (your progress in ${XDG_DATA_HOME:-$HOME/.local/share}/hunt-and-drive is kept)."
  exit 0
fi

if [ ! -x "$here/HuntAndDrive.Desktop" ]; then
  echo "install.sh: run it from the unpacked Hunt & Drive folder (HuntAndDrive.Desktop is not beside it)" >&2
  exit 1
fi

# A fresh copy each time, so files an older version had and this one dropped do not linger.
rm -rf "$app.new"
mkdir -p "$app.new"
cp -R "$here/." "$app.new/"
rm -rf "$app"
mv "$app.new" "$app"

mkdir -p "$(dirname "$bin")" "$(dirname "$desktop")" "$(dirname "$metainfo")"
ln -sfn "$app/HuntAndDrive.Desktop" "$bin"
# The menu entry names the program by its full path (~/.local/bin is not on every desktop session's PATH),
# quoted as desktop entries quote, then escaped for sed.
exec_path=$(printf '%s' "$app/HuntAndDrive.Desktop" | sed 's/[\\"`$]/\\&/g')
exec_line=$(printf 'Exec="%s"' "$exec_path" | sed 's/[&|\\]/\\&/g')
sed "s|^Exec=.*|$exec_line|" "$here/share/applications/hunt-and-drive.desktop" > "$desktop"
cp "$here/share/metainfo/example.huntanddrive.HuntAndDrive.metainfo.xml" "$metainfo"
for size in "${sizes[@]}"; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/share/icons/hicolor/${size}x${size}/apps/hunt-and-drive.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
refresh_menus
echo "Hunt & Drive is installed: find it in your applications menu, or run $bin"
