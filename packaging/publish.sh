#!/usr/bin/env bash
# Builds the archive a player downloads, for one system:
#
#   bash packaging/publish.sh RID        RID: linux-x64, win-x64, osx-arm64 or osx-x64
#
# and writes artifacts/hunt-and-drive-VERSION-RID.tar.gz (.zip for Windows): a self-contained, trimmed and
# precompiled build (no .NET install needed) without debug files, with the licence, the third-party notices and a short README.
# Linux adds the desktop entry, AppStream data, icons and install.sh; macOS wraps the program in
# "Hunt & Drive.app"; Windows gets a program without a console window that carries the icon and version.
# Prints the archive's path and size on its last line.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

supported=(linux-x64 win-x64 osx-arm64 osx-x64)
rid=${1:-}
if [ -z "$rid" ] || [ "$#" -ne 1 ]; then
  echo "usage: bash packaging/publish.sh RID   (RID: ${supported[*]})" >&2
  exit 2
fi

version=$(tr -d ' \r\n' < VERSION)
raylib=$(sed -n 's/.*PackageReference Include="Raylib-cs" Version="\([^"]*\)".*/\1/p' src/Desktop/Desktop.csproj)
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}

# The window comes from the native raylib library inside the Raylib-cs package; a system it ships none for
# would get a build that dies at its first frame, so none is made.
dotnet restore src/Desktop/Desktop.csproj -v quiet -nologo > /dev/null
natives="$packages/raylib-cs/$raylib/runtimes"
if [ ! -d "$natives/$rid/native" ] || [ -z "$(ls -A "$natives/$rid/native" 2>/dev/null)" ]; then
  shipped=$(cd "$natives" 2>/dev/null && for d in */native; do [ -n "$(ls -A "$d")" ] && printf '%s ' "${d%/native}"; done)
  shipped=${shipped:-none }
  echo "publish: refused: the Raylib-cs $raylib package has no native raylib library for $rid (it has: ${shipped% }), so a build for it could not open its window" >&2
  exit 3
fi
case " ${supported[*]} " in
  *" $rid "*) ;;
  *)
    echo "publish: refused: $rid is not one of the systems the game is packaged for (${supported[*]})" >&2
    exit 3
    ;;
esac

name="hunt-and-drive-$version-$rid"
work="$root/artifacts/work/$rid"
rm -rf "$work"
mkdir -p "$work"

echo "== icons"
dotnet build src/Desktop/Desktop.csproj -c Release -v quiet -nologo > "$work/icons-build.log" 2>&1 || { cat "$work/icons-build.log"; exit 1; }
dotnet src/Desktop/bin/Release/net10.0/HuntAndDrive.Desktop.dll --write-icons "$work/icons" > /dev/null

echo "== publish $rid"
extra=()
case "$rid" in
  win-*) extra+=("-p:ApplicationIcon=$work/icons/hunt-and-drive.ico") ;;
esac
# Warnings are errors in this build, the trimmer's included: a trimmed build that could break does not publish.
# Trimming drops the runtime's precompiled code, so it is compiled ahead again (ReadyToRun): a hunt loads about
# a quarter faster than without, for some 4 MB more in the archive.
if ! dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained true -nologo \
  -p:PublishTrimmed=true -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false \
  -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
  "${extra[@]}" -o "$work/publish" > "$work/publish.log" 2>&1; then
  cat "$work/publish.log"
  echo "publish: dotnet publish failed for $rid" >&2
  exit 1
fi
if grep -E ": warning [A-Z]+[0-9]+" "$work/publish.log"; then
  echo "publish: the build for $rid has warnings" >&2
  exit 1
fi

# What a player never needs: debugger and dump helpers, trace providers, the optional GCs, the QUIC library
# (the game opens no connections), symbols and API docs.
(
  cd "$work/publish"
  rm -f createdump createdump.exe ./*.pdb ./*.xml ./*.dbg \
    libmscordaccore.so libmscordbi.so libcoreclrtraceptprovider.so libclrgc.so libclrgcexp.so \
    libclrgc.dylib libclrgcexp.dylib clrgc.dll clrgcexp.dll \
    libmscordaccore.dylib libmscordbi.dylib \
    mscordaccore.dll mscordbi.dll mscordaccore_*.dll Microsoft.DiaSymReader.Native.*.dll msquic.dll
)

stage="$work/$name"
mkdir -p "$stage"
notices() {
  cp LICENSE "$1/${2:-LICENSE}"
  cp THIRD-PARTY-NOTICES.md "$1/"
  sed "s/@VERSION@/$version/" packaging/README-player.txt > "$1/README.txt"
}

case "$rid" in
  linux-*)
    cp -R "$work/publish/." "$stage/"
    notices "$stage"
    cp packaging/linux/install.sh "$stage/"
    mkdir -p "$stage/share/applications" "$stage/share/metainfo"
    cp packaging/linux/hunt-and-drive.desktop "$stage/share/applications/"
    cp packaging/linux/example.huntanddrive.HuntAndDrive.metainfo.xml "$stage/share/metainfo/"
    for png in "$work"/icons/hunt-and-drive-*.png; do
      size=$(basename "$png" .png)
      size=${size##*-}
      mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
      cp "$png" "$stage/share/icons/hicolor/${size}x${size}/apps/hunt-and-drive.png"
    done
    chmod +x "$stage/HuntAndDrive.Desktop" "$stage/install.sh"
    ;;
  osx-*)
    app="$stage/Hunt & Drive.app/Contents"
    mkdir -p "$app/MacOS" "$app/Resources"
    cp -R "$work/publish/." "$app/MacOS/"
    sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
    cp "$work/icons/hunt-and-drive.icns" "$app/Resources/"
    chmod +x "$app/MacOS/HuntAndDrive.Desktop"
    notices "$stage"
    ;;
  win-*)
    cp -R "$work/publish/." "$stage/"
    notices "$stage" LICENSE.txt
    ;;
esac

mkdir -p artifacts
case "$rid" in
  win-*)
    archive="$root/artifacts/$name.zip"
    rm -f "$archive"
    if command -v zip > /dev/null; then
      (cd "$work" && zip -q -r -9 "$archive" "$name")
    else
      (cd "$work" && python3 -m zipfile -c "$archive" "$name")
    fi
    ;;
  *)
    archive="$root/artifacts/$name.tar.gz"
    tar -C "$work" -czf "$archive" "$name"
    ;;
esac

files=$(find "$stage" -type f | wc -l)
unpacked=$(du -sb "$stage" | cut -f1)
bytes=$(stat -c %s "$archive")
echo "publish: $archive: $bytes bytes ($(( (bytes + 524288) / 1048576 )) MB; unpacked $(( (unpacked + 524288) / 1048576 )) MB in $files files)"
