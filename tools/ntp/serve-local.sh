#!/bin/sh
# Runs a local NTP server for trying the game's network time by hand: chronyd in the foreground on 127.0.0.1,
# serving this machine's clock at stratum 8, never touching the system clock. Point NTPTime at it with
# NTPServer = "127.0.0.1" and NTPPort = the port given here. Ctrl+C stops it.
# Usage: tools/ntp/serve-local.sh [port]   (default 12300)
set -eu
PORT="${1:-12300}"
CHRONYD="${CHRONYD:-$(command -v chronyd || echo /usr/sbin/chronyd)}"
[ -x "$CHRONYD" ] || { echo "chronyd not found; run tools/ntp/install-chrony.sh" >&2; exit 1; }
DIR="$(mktemp -d -t bramble-chrony-XXXXXX)"
trap 'rm -rf "$DIR"' EXIT INT TERM
cat > "$DIR/chrony.conf" <<CONF
local stratum 8
allow 127.0.0.1
bindaddress 127.0.0.1
port $PORT
cmdport 0
pidfile $DIR/chronyd.pid
driftfile $DIR/chrony.drift
CONF
if [ "$(id -u)" -eq 0 ]; then USER_FLAG="-u root"; else USER_FLAG="-U"; fi
echo "serving NTP on 127.0.0.1:$PORT (config in $DIR)"
# shellcheck disable=SC2086
"$CHRONYD" -d -x -f "$DIR/chrony.conf" $USER_FLAG
