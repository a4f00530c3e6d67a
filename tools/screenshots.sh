#!/usr/bin/env bash
# Refreshes the README's pictures in docs/screenshots/: runs the end-to-end play-through, which keeps
# one 1280x720 screenshot per screen when KW_SCREENSHOTS_DIR is set. Needs what ./test.sh installs
# for its end-to-end tests (xvfb, xdotool, Mesa's software GL).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build tests/EndToEnd.Tests -c Release -nologo -v quiet
shots=$(mktemp -d)
trap 'rm -rf "$shots"' EXIT
KW_E2E=1 KW_SCREENSHOTS_DIR="$shots" LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet test tests/EndToEnd.Tests -c Release --no-build --filter "FullyQualifiedName~PlayThroughTests|FullyQualifiedName~KeysOnlyTests"
mkdir -p docs/screenshots
rm -f docs/screenshots/*.png
for png in "$shots"/*.png; do
  # The saved picture is larger than the window: brought to the README's width where ImageMagick is there.
  if command -v convert >/dev/null 2>&1; then
    convert "$png" -resize '1280x720>' "docs/screenshots/$(basename "$png")"
  else
    cp "$png" docs/screenshots/
  fi
done
ls -l docs/screenshots
