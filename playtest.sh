#!/usr/bin/env bash
# Builds the playtest tool and runs one of its commands. See ./playtest.sh --help.
set -euo pipefail
source "$(dirname "$0")/scripts/common.sh"

packages=("${DRAWING_PACKAGES[@]}")
display=()
if [[ ${1:-} == bench ]]; then
  packages+=("${WINDOW_PACKAGES[@]}")
  if [[ $(uname) == Linux && -z ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; then
    packages+=("${VIRTUAL_DISPLAY_PACKAGES[@]}")
    display=(xvfb-run --auto-servernum --server-args "-screen 0 1280x720x24")
  fi
fi

need_packages "${packages[@]}"
build tools/Ostrevan.Playtest Release
exec "${display[@]}" dotnet "$ROOT/artifacts/bin/Ostrevan.Playtest/release/Ostrevan.Playtest.dll" "$@"
