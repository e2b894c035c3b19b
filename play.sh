#!/usr/bin/env bash
# Builds the game and starts it. See ./play.sh --help for the options.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

need_packages "${DRAWING_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}" "${SOUND_PACKAGES[@]}"
build src/Ostrevan.Desktop Release
exec dotnet "$ROOT/artifacts/bin/Ostrevan.Desktop/release/Ostrevan.dll" "$@"
