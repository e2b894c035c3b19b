# Shared by play.sh, test.sh and playtest.sh, which source it.

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

DRAWING_PACKAGES=(libfontconfig1 fonts-noto-cjk)
WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)
SOUND_PACKAGES=(libpulse0)
VIRTUAL_DISPLAY_PACKAGES=(xvfb xauth xdotool x11-utils)

# Installs those of the Debian packages that are missing, or names them where it may not.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    if [[ $(dpkg-query -W -f '${db:Status-Status} ' "$package" 2>/dev/null) != installed* ]]; then
      missing+=("$package")
    fi
  done
  ((${#missing[@]} > 0)) || return 0

  ((EUID == 0)) || as_root=(sudo -n)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}" >&2
    # Two of these scripts started together on a fresh machine would otherwise fight over the package lists: one
    # waits for the other here, and apt itself waits for any other user of its locks.
    if (
      if command -v flock >/dev/null; then flock 9; fi
      "${as_root[@]}" apt-get -o DPkg::Lock::Timeout=600 update -qq >/dev/null || true
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -o DPkg::Lock::Timeout=600 \
        install -y -qq --no-install-recommends "${missing[@]}" >/dev/null </dev/null
    ) 9>"${TMPDIR:-/tmp}/ostrevan-packages.lock"; then
      return 0
    fi
  fi
  echo "Some system packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
}

# Builds a project or the solution, and shows the compiler's output only when that fails.
build() {
  if ! command -v dotnet >/dev/null; then
    echo "Ostrevan needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
    return 1
  fi
  local output
  if ! output=$(dotnet build "$ROOT/$1" --configuration "$2" --verbosity quiet 2>&1); then
    echo "$output" >&2
    return 1
  fi
}
