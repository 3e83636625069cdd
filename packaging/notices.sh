#!/usr/bin/env bash
# Writes THIRD-PARTY-NOTICES.md from the licence files inside the restored packages, so the notices follow the
# versions the build ships. Run it after changing a package version (CI checks the file is current):
#   bash packaging/notices.sh [OUTPUT]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/THIRD-PARTY-NOTICES.md}
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}

# The version a project file asks for, e.g. package_version Jitter2 src/Platform/Platform.csproj
package_version() {
  sed -n "s/.*PackageReference Include=\"$1\" Version=\"\([^\"]*\)\".*/\1/p" "$root/$2"
}
jitter=$(package_version Jitter2 src/Platform/Platform.csproj)
raylib=$(package_version Raylib-cs src/Desktop/Desktop.csproj)
runtime=$(dotnet --list-runtimes | awk '$1 == "Microsoft.NETCore.App" { v = $2 } END { print v }')
runtime_dir="$packages/microsoft.netcore.app.runtime.linux-x64/$runtime"
for f in "$packages/jitter2/$jitter/LICENSE" "$packages/jitter2/$jitter/THIRD-PARTY-NOTICES.txt" \
  "$runtime_dir/LICENSE.TXT" "$runtime_dir/THIRD-PARTY-NOTICES.TXT" "$root/assets/fonts/DejaVu-LICENSE.txt"; do
  [ -f "$f" ] || { echo "notices: $f is missing (restore a self-contained linux-x64 build first: bash packaging/publish.sh linux-x64)" >&2; exit 1; }
done

fence() { echo '```'; tr -d '\r' < "$1"; echo; echo '```'; }

{
  echo "# Third-party notices"
  echo
  echo "Hunt & Drive ships the following software and font with their own licences. The game's own code and"
  echo "the content it generates are under the MIT licence in LICENSE."
  echo
  echo "## raylib and Raylib-cs (zlib licence)"
  echo
  echo "Raylib-cs $raylib, the C# bindings, Copyright (c) the raylib-cs contributors, and the native raylib 5.5"
  echo "library it carries, Copyright (c) Ramon Santamaria (@raysan5) and contributors. Both are under the"
  echo "zlib/libpng licence:"
  echo
  echo '```'
  cat <<'ZLIB'
This software is provided 'as-is', without any express or implied
warranty.  In no event will the authors be held liable for any damages
arising from the use of this software.

Permission is granted to anyone to use this software for any purpose,
including commercial applications, and to alter it and redistribute it
freely, subject to the following restrictions:

1. The origin of this software must not be misrepresented; you must not
   claim that you wrote the original software. If you use this software
   in a product, an acknowledgment in the product documentation would be
   appreciated but is not required.
2. Altered source versions must be plainly marked as such, and must not be
   misrepresented as being the original software.
3. This notice may not be removed or altered from any source distribution.
ZLIB
  echo '```'
  echo
  echo "## Jitter2 $jitter (MIT licence)"
  echo
  fence "$packages/jitter2/$jitter/LICENSE"
  echo
  echo "Jitter2's own notices:"
  echo
  fence "$packages/jitter2/$jitter/THIRD-PARTY-NOTICES.txt"
  echo
  echo "## The .NET runtime $runtime (MIT licence)"
  echo
  echo "A release build carries the .NET runtime and its libraries."
  echo
  fence "$runtime_dir/LICENSE.TXT"
  echo
  echo "The .NET runtime's third-party notices:"
  echo
  fence "$runtime_dir/THIRD-PARTY-NOTICES.TXT"
  echo
  echo "## DejaVu fonts (assets/fonts)"
  echo
  fence "$root/assets/fonts/DejaVu-LICENSE.txt"
} > "$out"
echo "notices: wrote $out"
