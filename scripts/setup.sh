# Sourced by run.sh and test.sh: installs what a fresh Debian or Ubuntu machine lacks.
# Nothing is installed when everything is present already; elsewhere (no apt) it only says what is missing.

velmo_say() { printf 'setup: %s\n' "$*" >&2; }

velmo_have_pkg() {
  dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}

# The first of the given names that this distribution knows (package names differ between releases).
velmo_pick_pkg() {
  local p
  for p in "$@"; do
    if velmo_have_pkg "$p"; then echo "$p"; return; fi
  done
  for p in "$@"; do
    if apt-cache show "$p" >/dev/null 2>&1; then echo "$p"; return; fi
  done
  echo "$1"
}

VELMO_APT_UPDATED=""
velmo_apt_install() {
  [ "$#" -gt 0 ] || return 0
  if ! command -v apt-get >/dev/null 2>&1; then
    velmo_say "please install: $* (no apt-get here)"
    return 0
  fi
  local sudo=""
  if [ "$(id -u)" != "0" ]; then
    if command -v sudo >/dev/null 2>&1; then sudo="sudo"; else velmo_say "please install as root: $*"; return 0; fi
  fi
  if [ -z "$VELMO_APT_UPDATED" ]; then
    $sudo apt-get update -qq >/dev/null || velmo_say "apt-get update failed; trying with the lists at hand"
    VELMO_APT_UPDATED=1
  fi
  velmo_say "installing $*"
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "$@" >/dev/null \
    || velmo_say "could not install $* (going on without)"
}

velmo_missing() {
  local p out=()
  for p in "$@"; do velmo_have_pkg "$p" || out+=("$p"); done
  echo "${out[@]}"
}

# The window, OpenGL, audio and font libraries the game loads at run time.
velmo_setup_runtime() {
  if ! command -v dotnet >/dev/null 2>&1; then
    velmo_say "the .NET 10 SDK is needed (dotnet was not found on PATH)"
    return 1
  fi
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local want=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 fontconfig tzdata)
  want+=("$(velmo_pick_pkg libasound2t64 libasound2)")
  # shellcheck disable=SC2046
  velmo_apt_install $(velmo_missing "${want[@]}")
  if [ -z "${VELMO_FONT:-}" ] && [ -z "$(fc-list :lang=ja 2>/dev/null | head -n 1)" ]; then
    velmo_apt_install fonts-noto-cjk fonts-noto-core
  fi
}

# Virtual displays for the test processes, and xdotool, which sends real key and mouse events to the test windows.
velmo_setup_test() {
  command -v dpkg-query >/dev/null 2>&1 || return 0
  # A virtual display for each test process, even under a desktop session: the tests run side by side.
  local want=(xdotool xvfb xauth)
  # shellcheck disable=SC2046
  velmo_apt_install $(velmo_missing "${want[@]}")
}

VELMO_XVFB_PID=""
velmo_start_display() {
  [ -z "${DISPLAY:-}" ] || return 0
  if ! command -v Xvfb >/dev/null 2>&1; then
    velmo_say "no DISPLAY and no Xvfb: tests that open a window will fail"
    return 0
  fi
  local fifo
  fifo="$(mktemp -u)"
  mkfifo "$fifo"
  # -noreset: a server that resets whenever its last client leaves drops the next window's connection meanwhile.
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$fifo" >/dev/null 2>&1 &
  VELMO_XVFB_PID=$!
  local n
  read -r -t 20 n <"$fifo" || n=""
  rm -f "$fifo"
  if [ -z "$n" ]; then
    velmo_say "Xvfb did not start"
    kill "$VELMO_XVFB_PID" 2>/dev/null || true
    VELMO_XVFB_PID=""
    return 0
  fi
  export DISPLAY=":$n"
}

velmo_stop_display() {
  if [ -n "$VELMO_XVFB_PID" ]; then kill "$VELMO_XVFB_PID" 2>/dev/null || true; fi
}

# Audio paths run against ALSA's null device, without touching HOME (where NuGet keeps its cache).
velmo_silent_audio() {
  local conf="$1/asound.conf"
  printf 'pcm.!default { type null }\n' >"$conf"
  export ALSA_CONFIG_PATH="$conf"
}
