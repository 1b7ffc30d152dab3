#!/usr/bin/env bash
# Builds the release archives a player downloads: for each runtime, a self-contained folder (the
# executable, the native raylib library, content/, the fonts, the icon, the licences) packed as
# dist/ironshift-VERSION-RUNTIME.tar.gz, or .zip for Windows. The version is Directory.Build.props'.
#
#   build/publish.sh                 linux-x64, win-x64 and osx-arm64
#   build/publish.sh linux-x64       only the runtimes named
#
# Every runtime is cross-published from here: the .NET runtime packs and raylib's per-runtime natives
# come from NuGet.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Ironshift.Desktop/Ironshift.Desktop.csproj -getProperty:Version)
[ -n "$version" ] || { echo "publish: no Version in Directory.Build.props" >&2; exit 1; }
dist=dist
mkdir -p "$dist"

for rid in "${runtimes[@]}"; do
  case "$rid" in
    linux-x64) exe=Ironshift; native=libraylib.so ;;
    osx-arm64) exe=Ironshift; native=libraylib.dylib ;;
    win-x64) exe=Ironshift.exe; native=raylib.dll ;;
    *) echo "publish: no release is made for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
  name="ironshift-$version-$rid"
  folder="$dist/$name"
  rm -rf "$folder" "$dist/$name.tar.gz" "$dist/$name.zip"
  started=$SECONDS
  dotnet publish src/Ironshift.Desktop/Ironshift.Desktop.csproj -c Release -r "$rid" -o "$folder" -v quiet -nologo

  # A release that lacks any of these would not start, or would ship without its licences.
  expected=("$exe" "$native" content/gameplay.json Fonts/DejaVuSans.ttf Fonts/LICENSE.txt ironshift.png
    LICENSE.txt licenses/raylib.txt licenses/jitter2-LICENSE.txt licenses/jitter2-THIRD-PARTY-NOTICES.txt
    licenses/dotnet-LICENSE.txt licenses/dotnet-THIRD-PARTY-NOTICES.txt)
  [ "$rid" = linux-x64 ] && expected+=(ironshift.desktop)
  for f in "${expected[@]}"; do
    [ -e "$folder/$f" ] || { echo "publish: $rid: $f is missing from the build" >&2; exit 1; }
  done

  if [ "$rid" = win-x64 ]; then
    archive="$dist/$name.zip"
    if command -v zip >/dev/null 2>&1; then
      (cd "$dist" && zip -qrX "$name.zip" "$name")
    else
      (cd "$dist" && python3 -m zipfile -c "$name.zip" "$name")
    fi
  else
    archive="$dist/$name.tar.gz"
    # Owned by no one in particular: unpacked by the player, the files are the player's.
    tar -C "$dist" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
  fi
  echo "$archive: $(du -h "$archive" | cut -f1) in $((SECONDS - started)) s"
done
