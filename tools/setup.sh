# What ./play, ./test and ./dev share. They source this from the repository's root.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What the window needs, with the libraries that let its sound reach a PulseAudio or PipeWire server, or ALSA; and
# what the tests need to open one with no screen and to play sound to a server with no speaker. A name with a bar is
# one package that newer releases call by the second name.
window_packages=(fontconfig fonts-sil-andika libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2
  libpulse0 "libasound2|libasound2t64")
test_packages=(xvfb xauth xdotool x11-utils openbox pulseaudio)
# What ./dev sounds renders with: scores, synthesis, the voice and the encoder.
sound_packages=(sox vorbis-tools abcmidi fluidsynth fluid-soundfont-gm festival festvox-us-slt-hts)

if ! command -v dotnet >/dev/null; then
  echo "error: Toyvara needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
  exit 1
fi

# On Debian, installs those of the packages that are missing, or says how to.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local installed package name missing=() as_root=()
  installed=$(dpkg-query --show --showformat '${db:Status-Status} ${Package}\n' ${@//|/ } 2>/dev/null || true)
  for package in "$@"; do
    for name in ${package//|/ }; do
      if grep -qxF "installed $name" <<<"$installed"; then
        continue 2
      fi
    done
    missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" != 0 ]; then
    if ! sudo -n true 2>/dev/null; then
      for package in "${!missing[@]}"; do missing[$package]=$(available "${missing[$package]}"); done
      echo "Some system packages are missing. Run: sudo apt-get install ${missing[*]}" >&2
      exit 1
    fi
    as_root=(sudo)
  fi
  "${as_root[@]}" apt-get update -qq >&2
  for package in "${!missing[@]}"; do missing[$package]=$(available "${missing[$package]}"); done
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# The first of a package's names that this release has.
available() {
  local name
  for name in ${1//|/ }; do
    if apt-cache policy "$name" 2>/dev/null | grep -q 'Candidate: [0-9]'; then
      echo "$name"
      return
    fi
  done
  echo "${1%%|*}"
}

# Silent unless the build fails.
build() { quietly build "$@"; }

# Builds a program and compiles it ahead of time into artifacts/publish, so that it starts without waiting on the JIT.
publish() { quietly publish "$@"; }

quietly() {
  local output status=0
  output=$(mktemp)
  dotnet "$@" --configuration Release --verbosity quiet --tl:off >"$output" || status=$?
  [ $status -eq 0 ] || awk '!seen[$0]++' "$output" >&2
  rm -f "$output"
  return $status
}

# Publishes a program unless nothing at all has changed since this last did.
publish_if_changed() {
  local stamp="artifacts/built/${1//\//-}"
  if [ -e "$stamp" ] && [ -z "$(find src content tools tests/driver Directory.* -newer "$stamp" -print -quit)" ]; then
    return 0
  fi
  echo "Building…" >&2
  mkdir -p artifacts/built
  touch "$stamp.started"
  publish "$1"
  mv "$stamp.started" "$stamp"
}

csharpier() {
  dotnet tool restore >/dev/null
  dotnet csharpier "$@"
}
