#!/bin/sh
# Installs chrony from Debian so the network-time tests can start a real NTP server on 127.0.0.1.
# The tests start and stop chronyd themselves; with CI=true they fail when it is missing.
set -eu
if command -v chronyd >/dev/null 2>&1 || [ -x /usr/sbin/chronyd ]; then
    echo "chronyd already installed: $(command -v chronyd || echo /usr/sbin/chronyd)"
    exit 0
fi
SUDO=""
[ "$(id -u)" -ne 0 ] && SUDO="sudo"
$SUDO apt-get update
$SUDO env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends chrony
# The package may start a system daemon; the tests need none, and it must not steer the clock of a CI machine.
$SUDO service chrony stop >/dev/null 2>&1 || true
/usr/sbin/chronyd -v
