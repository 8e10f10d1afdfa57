# Sourced by the scripts in the project's root: installs missing system packages and builds.

# A name with "|" lists the names that one package has in different Debian releases.
GAME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libxcursor1 libxi6 libxrandr2 libxss1 libxinerama1
  "libasound2t64|libasound2" libluajit-5.1-2 lua-cjson lua-lpeg lua-socket fonts-comfortaa fonts-droid-fallback xdg-utils)
HEADLESS_PACKAGES=(xvfb xauth xdotool)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_TieredPGO=0
ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

fail() {
  echo "pelvane: $*" >&2
  exit 1
}

install_packages() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dot.net"
  if ! command -v apt-get >/dev/null; then
    echo "This is not Debian or Ubuntu; make sure that you have the equivalents of: $*" >&2
    return
  fi
  local entry package output missing=() chosen=() as_root=()
  for entry in "$@"; do
    for package in ${entry//|/ }; do
      [ "$(dpkg-query -W -f='${db:Status-Status}\n' "$package" 2>/dev/null | sort -u)" = installed ] && continue 2
    done
    missing+=("$entry")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  if [ "$(id -u)" != 0 ]; then
    command -v sudo >/dev/null || fail "Installing needs root or sudo; as root, install: ${missing[*]//|/ or }"
    as_root=(sudo)
  fi
  # apt waits for another install (such as the system's own updates after boot) to finish, rather than failing.
  local apt=("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=600)
  # A broken source need not stop the install: the others may hold all that is missing.
  "${apt[@]}" update || echo "pelvane: Not every package list could be updated; trying with the rest." >&2
  for entry in "${missing[@]}"; do
    for package in ${entry//|/ }; do
      apt-cache policy "$package" 2>/dev/null | grep -q 'Candidate: [0-9]' && break
    done
    chosen+=("$package")
  done
  echo "Installing system packages: ${chosen[*]}"
  output=$("${apt[@]}" install -y --no-install-recommends "${chosen[@]}" 2>&1) || {
    echo "$output" >&2
    fail "The packages could not be installed."
  }
}

# build PROJECT CONFIGURATION: silent unless it fails.
build() {
  local output stamp="$ROOT/artifacts/restored" options=(--configuration "$2" --verbosity quiet -clp:NoSummary -m:1 --no-restore)
  # Restoring takes longer than a build with nothing to do, so it waits until a project file has changed.
  if [ ! -e "$stamp" ] || [ -n "$(find "$ROOT"/*.props "$ROOT"/{src,tests,tools}/*/*.csproj -newer "$stamp")" ]; then
    output=$(dotnet restore "$ROOT/Pelvane.slnx" --verbosity quiet 2>&1) || fail "The libraries could not be fetched: $output"
    touch "$stamp"
  fi
  output=$(dotnet build "$ROOT/$1" "${options[@]}" 2>&1) || {
    echo "$output" | sort -u >&2
    fail "The build failed."
  }
}

# Runs a command on a virtual display of its own, with a silent sound device.
headless() {
  ALSOFT_DRIVERS=null xvfb-run --auto-servernum --server-num=$((100 + RANDOM % 800)) --server-args="-screen 0 1280x720x24" "$@"
}
