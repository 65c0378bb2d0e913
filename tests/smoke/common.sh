# What the smoke checks share: the tools they install when a fresh machine lacks them, and a virtual display that is
# ready before anything opens a window on it. Sourced after the check defines fail().

# need_tools COMMAND:PACKAGE...
need_tools() {
  local sudo_="" need
  [ "$(id -u)" -ne 0 ] && sudo_="sudo"
  for need in "$@"; do
    if ! command -v "${need%%:*}" >/dev/null 2>&1; then
      echo "installing ${need##*:}"
      $sudo_ apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo_ apt-get install -y -qq "${need##*:}" >/dev/null \
        || fail "could not install ${need##*:}"
    fi
  done
}

# start_display FIRST_NUMBER XVFB_ARGS...: starts Xvfb on a free-looking display from FIRST_NUMBER up, sets DISPLAY and
# xvfb (its pid, for the check's trap) and waits until the server answers, since a loaded machine takes a while to bring
# it up and a window opened before then crashes the game.
start_display() {
  local first=$1
  shift
  DISPLAY=:$((first + RANDOM % 100))
  export DISPLAY
  Xvfb "$DISPLAY" "$@" >/dev/null 2>&1 &
  xvfb=$!
  for _ in $(seq 1 40); do xdotool getdisplaygeometry >/dev/null 2>&1 && return; sleep 0.5; done
  fail "the virtual display $DISPLAY did not come up"
}
