#!/usr/bin/env bash
# Builds the release packages: per platform a self-contained program (not a single file; compiled ahead
# with ReadyToRun, so the first frame comes sooner) with the game's assets/, packed as .tar.gz for Linux
# and macOS (the executable bit is kept) and as .zip for Windows.
#   tools/release.sh [RID...]     default: linux-x64 win-x64 osx-arm64
# Output: artifacts/release/KeyboardWorkshop-RID.tar.gz or .zip, each holding the folder KeyboardWorkshop-RID/:
#   Windows  the windowed program KeyboardWorkshop.exe (icon and version information inside) with assets/ beside it
#   Linux    the program with assets/ beside it, the menu entry keyboard-workshop.desktop and install.sh
#   macOS    the bundle "Keyboard Workshop.app": the program in Contents/MacOS, assets/ and the icon in
#            Contents/Resources, Info.plist naming the version
# A macOS build made on another system is not signed, and macOS on Apple silicon runs no unsigned
# code: on the Mac, sign the bundle (ad hoc) before the first start, see the README.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
out=artifacts/release
mkdir -p "$out/stage"
# The one version number, from Directory.Build.props.
version=$(dotnet msbuild src/KeyboardWorkshop/KeyboardWorkshop.csproj -getProperty:Version -nologo)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || { echo "release.sh: no version from the build ('$version')" >&2; exit 1; }

publish() { # rid folder
  dotnet publish src/KeyboardWorkshop/KeyboardWorkshop.csproj -c Release -r "$1" --self-contained true \
    -p:PublishSingleFile=false -p:PublishReadyToRun=true -p:DebugType=none -o "$2" -nologo -v quiet
}

# The bundle macOS expects; code signing accepts data only under Contents/Resources.
mac_bundle() { # rid stage
  local contents="$2/Keyboard Workshop.app/Contents"
  publish "$1" "$contents/MacOS"
  chmod +x "$contents/MacOS/KeyboardWorkshop"
  mkdir -p "$contents/Resources"
  cp -R assets "$contents/Resources/assets"
  cp assets/icons/keyboard-workshop.icns "$contents/Resources/KeyboardWorkshop.icns"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$contents/Info.plist"
  printf 'APPL????' >"$contents/PkgInfo"
}

linux_package() { # rid stage
  publish "$1" "$2"
  chmod +x "$2/KeyboardWorkshop"
  cp -R assets "$2/assets"
  sed "s/@VERSION@/$version/g" packaging/linux/keyboard-workshop.desktop >"$2/keyboard-workshop.desktop"
  sed "s/@VERSION@/$version/g" packaging/linux/install.sh >"$2/install.sh"
  chmod +x "$2/install.sh"
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | linux-arm64 | win-x64 | win-arm64 | osx-arm64 | osx-x64) ;;
    *) echo "release.sh: unknown runtime '$rid' (linux-x64, win-x64, osx-arm64, ...)" >&2; exit 2 ;;
  esac
  name="KeyboardWorkshop-$rid"
  stage="$out/stage/$name"
  rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $rid ($version)"
  case "$rid" in
    win-*)
      publish "$rid" "$stage"
      cp -R assets "$stage/assets"
      (cd "$out/stage" && zip -qr "../$name.zip" "$name")
      echo "$out/$name.zip" ;;
    osx-*)
      mac_bundle "$rid" "$stage"
      tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    *)
      linux_package "$rid" "$stage"
      tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
  esac
done
