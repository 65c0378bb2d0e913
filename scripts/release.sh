#!/usr/bin/env bash
# Makes the release archives from this machine: the shipped builds (src/Longshot/Properties/PublishProfiles/Shipped.pubxml:
# self-contained single files, precompiled) for Windows (x64),
# Linux (x64) and macOS (Apple silicon and Intel, each as a Longshot.app bundle), named with the game's version,
# into release/ (or the folder given).
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-release}")
version=$(dotnet msbuild src/Longshot -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

if ! command -v zip >/dev/null 2>&1; then
  sudo_=""; [ "$(id -u)" -ne 0 ] && sudo_="sudo"
  $sudo_ apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo_ apt-get install -y -qq zip >/dev/null
fi

publish() { # RID FOLDER [MSBUILD PROPERTY...]
  local rid=$1 folder=$2
  shift 2
  dotnet publish src/Longshot -p:PublishProfile=Shipped -r "$rid" -o "$folder" "$@" \
    -p:DebugType=none -p:GenerateDocumentationFile=false >"$work/publish-$rid.txt" 2>&1 \
    || { tail -20 "$work/publish-$rid.txt"; echo "release: the $rid build failed"; exit 1; }
}

# The icon comes from the game itself, built for this machine.
dotnet build src/Longshot -c Release -o "$work/host" >"$work/host.txt" 2>&1 || { tail -20 "$work/host.txt"; exit 1; }
"$work/host/Longshot" --export-icon "$work/icon" >/dev/null

# The executable carries the icon and the version; the SDK writes both into it from any machine.
publish win-x64 "$work/win-x64/Longshot" -p:ApplicationIcon="$work/icon/longshot.ico"
(cd "$work/win-x64" && zip -qr "$out/Longshot-$version-win-x64.zip" Longshot)

publish linux-x64 "$work/linux-x64/Longshot"
cp "$work/icon/longshot.png" "$work/linux-x64/Longshot/"
tar -C "$work/linux-x64" -czf "$out/Longshot-$version-linux-x64.tar.gz" Longshot

for rid in osx-arm64 osx-x64; do
  app="$work/$rid/Longshot.app"
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  cp "$work/icon/longshot.icns" "$app/Contents/Resources/"
  sed "s/@VERSION@/$version/g" scripts/Info.plist >"$app/Contents/Info.plist"
  (cd "$work/$rid" && zip -qry "$out/Longshot-$version-$rid.zip" Longshot.app)
done

ls -l "$out"/Longshot-"$version"-*
