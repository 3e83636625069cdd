# Sourced by the end-to-end scripts: runs a program under a fresh Xvfb server.
# Several runs share the machine, and `xvfb-run -a` alone races: two runs pick the same free display, one of
# them gets "Failed to open display" and the program dies inside its window setup. So each run starts its
# search at a random display number and is tried once more when the display did not open.
#
#   in_xvfb SECONDS WIDTHxHEIGHT LOG COMMAND...
#
# runs COMMAND (killed after SECONDS) with its output in LOG and returns its exit status. With HD_PLAYER set,
# the server and COMMAND run as that user, as a player without root would run the game.
in_xvfb() {
  local seconds=$1 screen=$2 log=$3 attempt status
  local as=()
  shift 3
  [ -n "${HD_PLAYER:-}" ] && as=(runuser -u "$HD_PLAYER" -- env HOME="${HD_PLAYER_HOME:-/tmp}")
  for attempt in 1 2; do
    timeout "$seconds" "${as[@]}" xvfb-run -a -n $((200 + RANDOM % 600)) -s "-screen 0 ${screen}x24" "$@" > "$log" 2>&1
    status=$?
    [ "$status" -eq 0 ] && return 0
    grep -qE "Failed to open display|Xvfb failed to start" "$log" || return "$status"
    echo "the display did not open (attempt $attempt of 2): $*" >&2
  done
  return "$status"
}
