#!/usr/bin/env bash
# Builds the release packages: per platform a self-contained folder (not a single file; compiled ahead
# with ReadyToRun, so the first frame comes sooner) with assets/ beside the program, where the game
# looks for it first, packed as .tar.gz for Linux and macOS (the
# executable bit is kept) and as .zip for Windows.
#   tools/release.sh [RID...]     default: linux-x64 win-x64 osx-arm64
# Output: artifacts/release/KeyboardWorkshop-RID.tar.gz or .zip, each holding the folder KeyboardWorkshop-RID/.
# A macOS build made on another system is not signed, and macOS on Apple silicon runs no unsigned
# code: on the Mac, sign the program and its libraries (ad hoc) before the first start:
#   find KeyboardWorkshop-osx-arm64 -type f \( -name KeyboardWorkshop -o -name '*.dylib' \) -exec codesign --force -s - {} \;
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
out=artifacts/release
mkdir -p "$out/stage"

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | linux-arm64 | win-x64 | win-arm64 | osx-arm64 | osx-x64) ;;
    *) echo "release.sh: unknown runtime '$rid' (linux-x64, win-x64, osx-arm64, ...)" >&2; exit 2 ;;
  esac
  name="KeyboardWorkshop-$rid"
  stage="$out/stage/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $rid"
  dotnet publish src/KeyboardWorkshop/KeyboardWorkshop.csproj -c Release -r "$rid" --self-contained true \
    -p:PublishSingleFile=false -p:PublishReadyToRun=true -p:DebugType=none -o "$stage" -nologo -v quiet
  cp -R assets "$stage/assets"
  case "$rid" in
    win-*) (cd "$out/stage" && zip -qr "../$name.zip" "$name") ; echo "$out/$name.zip" ;;
    *) chmod +x "$stage/KeyboardWorkshop"; tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"; echo "$out/$name.tar.gz" ;;
  esac
done
