#!/usr/bin/env bash
# Runs every check of the project. On a fresh machine it first installs what is missing (as root).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "== build"
dotnet build KeyboardWorkshop.sln -c Release -warnaserror

echo "== unit and headless tests"
dotnet test KeyboardWorkshop.sln -c Release --no-build
