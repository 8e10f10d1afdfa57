#!/usr/bin/env bash
# Renders templates and sprites to artifacts/gallery. See --help for the options.
set -euo pipefail
source "$(dirname "$0")/tools/setup.sh"

install_packages "${GAME_PACKAGES[@]}" "${HEADLESS_PACKAGES[@]}"
build tools/Pelvane.Gallery Debug
headless dotnet "$ROOT/artifacts/bin/Pelvane.Gallery/debug/Pelvane.Gallery.dll" "$@"
