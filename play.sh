#!/usr/bin/env bash
# Installs what is missing, builds the game and plays it. See --help for the options.
set -euo pipefail
source "$(dirname "$0")/tools/setup.sh"

install_packages "${GAME_PACKAGES[@]}"
[ -d "$ROOT/artifacts/bin/Pelvane.Desktop/release" ] || echo "Building Pelvane; the first time takes a minute."
build src/Pelvane.Desktop Release
exec dotnet "$ROOT/artifacts/bin/Pelvane.Desktop/release/Pelvane.Desktop.dll" "$@"
