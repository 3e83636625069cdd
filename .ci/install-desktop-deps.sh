#!/usr/bin/env bash
# Installs what the windowed end-to-end run needs on a fresh Debian machine: a virtual X server, window inspection,
# input automation, Mesa's software OpenGL, the X client libraries raylib loads, ALSA and the font; strace,
# which the settings tests use to stop a writer at an exact file call; and the validators of the release's
# desktop entry and AppStream data.
set -euo pipefail

packages=(
  xvfb xauth xdotool x11-utils
  libgl1 libgl1-mesa-dri libglx-mesa0 libegl1
  libx11-6 libxext6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxrender1 libxfixes3 libxkbcommon0
  libasound2
  fonts-dejavu-core
  strace
  desktop-file-utils appstream
)

missing=()
for p in "${packages[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$p")
  fi
done

if [ ${#missing[@]} -eq 0 ]; then
  echo "PASS desktop-deps: all ${#packages[@]} packages already installed"
  exit 0
fi

echo "Installing: ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
if ! apt-get update -q; then
  echo "FAIL desktop-deps: apt-get update failed"
  exit 1
fi
# Newer Debian releases renamed the ALSA library.
for i in "${!missing[@]}"; do
  if [ "${missing[$i]}" = libasound2 ] && ! apt-cache policy libasound2 | grep -q 'Candidate: [0-9]'; then
    missing[$i]=libasound2t64
  fi
done
if apt-get install -y -q --no-install-recommends "${missing[@]}"; then
  echo "PASS desktop-deps: installed ${missing[*]}"
else
  echo "FAIL desktop-deps: apt-get could not install ${missing[*]}"
  exit 1
fi
