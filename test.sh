#!/usr/bin/env bash
# Runs every check of the project. On a fresh machine it first installs what is missing (as root).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# What a fresh Debian machine lacks, installed once, before anything runs: Xvfb and xdotool for the
# real window, Mesa's software GL, the font the asset tool reads, a PulseAudio null sink and sox to
# hear what the game plays.
packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri fontconfig fonts-quicksand fonts-dejavu-core pulseaudio pulseaudio-utils sox)
missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for pkg in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "ok installed" || missing+=("$pkg")
  done
fi
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "== installing: ${missing[*]}"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}") >/dev/null 2>&1 \
      || { echo "test.sh: could not install: ${missing[*]}" >&2; exit 1; }
  else
    echo "test.sh: this machine lacks: ${missing[*]} - install them (as root: apt-get install -y ${missing[*]}) and run again" >&2
    exit 1
  fi
fi
# OpenAL's null device: the real sound path, with nothing to hear and no sound card needed.
export ALSOFT_DRIVERS=null

echo "== build"
dotnet build KeyboardWorkshop.sln -c Release -warnaserror

echo "== format"
dotnet format KeyboardWorkshop.sln --verify-no-changes --no-restore

echo "== unit and headless tests"
dotnet test KeyboardWorkshop.sln -c Release --no-build

echo "== assets"
# The asset tool redraws every picture and sound and compares them with the committed ones.
dotnet tools/AssetForge/bin/Release/net10.0/AssetForge.dll --check

echo "== window tests"
# The real game window under Xvfb when there is no display.
window_tests=(dotnet test tests/Desktop.Tests -c Release --no-build --filter "Category=Window")
if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  "${window_tests[@]}"
else
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1920x1080x24" "${window_tests[@]}"
fi
