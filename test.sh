#!/usr/bin/env bash
# Runs every check of the project. On a fresh machine it first installs what is missing (as root).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "== build"
dotnet build KeyboardWorkshop.sln -c Release -warnaserror

echo "== format"
dotnet format KeyboardWorkshop.sln --verify-no-changes --no-restore

echo "== unit and headless tests"
dotnet test KeyboardWorkshop.sln -c Release --no-build

echo "== assets"
# The asset tool redraws every picture and sound and compares them with the committed ones. It reads
# the game's font from Debian's fonts-quicksand.
if ! fc-list 2>/dev/null | grep -qi quicksand; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing: fonts-quicksand fontconfig"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq fonts-quicksand fontconfig) >/dev/null 2>&1 \
      || { echo "test.sh: could not install fonts-quicksand - the asset check cannot run" >&2; exit 1; }
  else
    echo "test.sh: the asset check needs the font package fonts-quicksand (as root: apt-get install -y fonts-quicksand)" >&2
    exit 1
  fi
fi
dotnet tools/AssetForge/bin/Release/net10.0/AssetForge.dll --check

echo "== window tests"
# The real game window: Xvfb when there is no display, Mesa's software GL, xdotool for the mouse and
# keys, DejaVu Sans as the stand-in font until the baked font atlases exist.
missing=""
for tool in Xvfb:xvfb xvfb-run:xvfb xauth:xauth xdotool:xdotool; do
  command -v "${tool%%:*}" >/dev/null 2>&1 || case " $missing " in *" ${tool#*:} "*) ;; *) missing="$missing ${tool#*:}" ;; esac
done
if command -v dpkg-query >/dev/null 2>&1; then
  for pkg in libgl1 libgl1-mesa-dri fonts-dejavu-core; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "ok installed" || missing="$missing $pkg"
  done
fi
if [ -n "$missing" ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing:$missing"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $missing) >/dev/null 2>&1 \
      || { echo "test.sh: could not install:$missing - the window tests cannot run" >&2; exit 1; }
  else
    echo "test.sh: the window tests need:$missing - install them (as root: apt-get install -y$missing) and run again" >&2
    exit 1
  fi
fi
# OpenAL's null device: the real sound path, with nothing to hear and no sound card needed.
export ALSOFT_DRIVERS=null
window_tests=(dotnet test tests/Desktop.Tests -c Release --no-build --filter "Category=Window")
if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  "${window_tests[@]}"
else
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1920x1080x24" "${window_tests[@]}"
fi
