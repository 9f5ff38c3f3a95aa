#!/bin/sh
# Resident memory of the game under a steady stream of taps: plays a copy of a data folder (a
# saved game; the offline popup is collected first), tapping the Earth every 6th frame, and prints
# the seconds since the start and VmRSS in kB every 10 s until SECONDS have passed.
#   bench/tap-memory.sh DATA_DIR [SECONDS]   (default 1800; runs itself under xvfb-run without a display)
set -eu
if [ -z "${DISPLAY:-}" ] && [ -z "${TAPMEM_UNDER_XVFB:-}" ]; then
    TAPMEM_UNDER_XVFB=1 exec xvfb-run -a -s '-screen 0 1280x1024x24 -noreset' "$0" "$@"
fi
[ $# -ge 1 ] || { echo "usage: $0 DATA_DIR [SECONDS]" >&2; exit 64; }
seconds=${2:-1800}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release -v q -nologo "$root/desktop" >"${TMPDIR:-/tmp}/tap-memory-build.log" || { cat "${TMPDIR:-/tmp}/tap-memory-build.log"; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r "$1" "$work/data"

# Tens of thousands of clicks: far more than a run of this length plays at a slow frame rate.
frames=200000
# shellcheck disable=SC2046 # one click per word, none has a space
set -- --data-dir "$work/data" --start-in-play --frames "$frames" $(awk -v n="$frames" \
    'BEGIN { print "--click 40:270,615"; for (f = 80; f < n - 10; f += 6) printf "--click %d:%d,%d\n", f, 240 + f % 60, 420 + f % 48 }')
"$root/desktop/bin/Release/net10.0/RoguePlanet" "$@" >"$work/log" 2>&1 &
pid=$!
start=$(date +%s)
while kill -0 "$pid" 2>/dev/null; do
    now=$(($(date +%s) - start))
    echo "$now $(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2>/dev/null)"
    [ "$now" -lt "$seconds" ] || { kill -TERM "$pid"; wait || true; break; }
    sleep 10
done
