#!/usr/bin/env bash
# Runs every check of the project. On a fresh machine it first installs what is missing (as root).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# What a fresh Debian machine lacks, installed once, before anything runs: Xvfb and xdotool for the
# real window, Mesa's software GL, the font the asset tool reads, a PulseAudio null sink and sox to
# hear what the game plays, zip for the Windows package and desktop-file-utils to check the Linux one's entry.
packages=(xvfb xauth xdotool libgl1 libgl1-mesa-dri fontconfig fonts-quicksand fonts-dejavu-core pulseaudio pulseaudio-utils sox
  zip desktop-file-utils)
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

echo "== end-to-end tests"
# The real program played from its first launch: found through its automation port, pressed with real
# X clicks (xdotool) on a screen of its own (xvfb-run -a, even when a display is there), its sound
# played into a PulseAudio null sink that the tests record (parec).
missing=""
for tool in pulseaudio:pulseaudio parec:pulseaudio-utils pactl:pulseaudio-utils; do
  command -v "${tool%%:*}" >/dev/null 2>&1 || case " $missing " in *" ${tool#*:} "*) ;; *) missing="$missing ${tool#*:}" ;; esac
done
if [ -n "$missing" ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "installing:$missing"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $missing) >/dev/null 2>&1 \
      || { echo "test.sh: could not install:$missing - the end-to-end tests cannot run" >&2; exit 1; }
  else
    echo "test.sh: the end-to-end tests need:$missing - install them (as root: apt-get install -y$missing) and run again" >&2
    exit 1
  fi
fi
e2e_run=$(mktemp -d)
(
  export XDG_RUNTIME_DIR="$e2e_run"
  if pulseaudio -D --exit-idle-time=-1 -n --load="module-null-sink sink_name=kw_e2e" \
       --load="module-native-protocol-unix" >"$e2e_run/pulseaudio.log" 2>&1; then
    for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
    export KW_E2E_PULSE_SINK=kw_e2e
  else
    echo "test.sh: PulseAudio did not start - the end-to-end tests run without their sound checks" >&2
  fi
  set +e
  KW_E2E=1 LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet test tests/EndToEnd.Tests -c Release --no-build --filter "Category=EndToEnd"
  code=$?
  [ -n "${KW_E2E_PULSE_SINK:-}" ] && pulseaudio -k 2>/dev/null
  exit $code
)
rm -rf "$e2e_run"

echo "== release packages"
# Every package built; the linux-x64 one as a player unpacks it: started from its own folder, outside
# the checkout, so that it finds assets/ beside the program.
tools/release.sh
smoke=$(mktemp -d)
tar -C "$smoke" -xzf artifacts/release/KeyboardWorkshop-linux-x64.tar.gz
(
  cd "$smoke/KeyboardWorkshop-linux-x64"
  LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
    ./KeyboardWorkshop --frames 60 --fixed-step --data-dir "$smoke/data" --screenshot "$smoke/shot.png"
) || { echo "test.sh: the linux-x64 package did not run (exit code $?)" >&2; exit 1; }
[ -s "$smoke/shot.png" ] || { echo "test.sh: the linux-x64 package wrote no screenshot" >&2; exit 1; }
grep -q "no assets/ folder\|no file '" "$smoke/data/keyboard-workshop.log" \
  && { echo "test.sh: the linux-x64 package misses assets:" >&2; grep "no file\|no assets" "$smoke/data/keyboard-workshop.log" | head -5 >&2; exit 1; }
rm -rf "$smoke"

# The Windows program's header and resources, the macOS bundle's Info.plist, and the Linux package
# installed with install.sh into a home of its own, started from its menu entry and removed again.
KW_PACKAGES="$PWD/artifacts/release" LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet test tests/Packages.Tests -c Release --no-build
