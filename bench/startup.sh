#!/bin/sh
# Cold start to the first frame: the game against a bare Raylib-cs window drawing one frame,
# alternating, on the same display. Without a save the first frame is the start screen; with
# --with-save it is play (the Earth, the planet and the offline popup), from a save made by a
# scripted first game. --with-answer stores a consent answer first, so no question is asked and
# the game scene follows the card at once. --frames N runs N frames (the card is the first; with a
# stored answer the second is the game's). Prints every round and the medians of wall time and
# peak memory with their ratios.
#   bench/startup.sh [ROUNDS] [--with-save] [--with-answer] [--frames N]
#   (default 7 rounds of 1 frame; runs itself under xvfb-run without a display)
set -eu
if [ -z "${DISPLAY:-}" ] && [ -z "${STARTUP_UNDER_XVFB:-}" ]; then
    STARTUP_UNDER_XVFB=1 exec xvfb-run -a -s '-screen 0 1280x1024x24' "$0" "$@"
fi
rounds=7
withSave=
withAnswer=
frames=1
while [ $# -gt 0 ]; do
    case $1 in
        --with-save) withSave=1 ;;
        --with-answer) withAnswer=1 ;;
        --frames) frames=$2; shift ;;
        *) rounds=$1 ;;
    esac
    shift
done
root=$(cd "$(dirname "$0")/.." && pwd)

dotnet build -c Release -v q -nologo "$root/desktop" >"${TMPDIR:-/tmp}/startup-build.log" || { cat "${TMPDIR:-/tmp}/startup-build.log"; exit 1; }
dotnet build -c Release -v q -nologo "$root/bench/RoguePlanet.BareWindow" >"${TMPDIR:-/tmp}/startup-build.log" || { cat "${TMPDIR:-/tmp}/startup-build.log"; exit 1; }
game=$(ls "$root"/desktop/bin/Release/net*/RoguePlanet)
bare=$(ls "$root"/bench/RoguePlanet.BareWindow/bin/Release/net*/RoguePlanet.BareWindow)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

one() { # label, command... : prints "label seconds kilobytes"
    label=$1
    shift
    /usr/bin/time -f "%e %M" -o "$work/t" "$@" >"$work/out" 2>&1 || { cat "$work/out"; exit 1; }
    echo "$label $(cat "$work/t")"
}

if [ -n "$withSave" ]; then
    # The start button, then the intro and ten tutorial taps; quitting at frame 1900 saves.
    clicks="--click 90:270,817"
    f=1800
    while [ "$f" -le 1854 ]; do clicks="$clicks --click $f:270,480"; f=$((f + 6)); done
    # shellcheck disable=SC2086
    "$game" --data-dir "$work/saved" $clicks --frames 1900 >"$work/out" 2>&1 || { cat "$work/out"; exit 1; }
fi

if [ -n "$withAnswer" ]; then
    # The game makes its own database first, so the row below goes into the table it reads.
    if [ ! -d "$work/saved" ]; then
        "$game" --data-dir "$work/saved" --frames 1 >"$work/out" 2>&1 || { cat "$work/out"; exit 1; }
    fi
    sqlite3 "$work/saved/prefs.db" "INSERT OR REPLACE INTO prefs (key, kind, text) VALUES ('NuvrelConsentDialogData', 0, '{\"AskState\":2,\"ShowPersonalized\":false,\"UnderLaw\":true,\"UserAge\":0,\"Country\":\"DE\"}');"
fi

i=0
while [ "$i" -lt "$rounds" ]; do
    rm -rf "$work/data"
    if [ -d "$work/saved" ]; then
        cp -r "$work/saved" "$work/data"
    fi

    one game "$game" --data-dir "$work/data" --screenshot "$work/game.png" --frames "$frames"
    one bare "$bare" "$work/bare.png"
    i=$((i + 1))
done | tee "$work/rounds"
cp "$work/game.png" "${TMPDIR:-/tmp}/startup-game.png"

median() { grep "^$1 " "$work/rounds" | awk "{print \$$2}" | sort -n | awk '{a[NR]=$1} END {print (NR%2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}'; }
gw=$(median game 2); bw=$(median bare 2); gm=$(median game 3); bm=$(median bare 3)
awk -v gw="$gw" -v bw="$bw" -v gm="$gm" -v bm="$bm" 'BEGIN {
    printf "median wall: game %.2f s, bare %.2f s, ratio %.2f\n", gw, bw, gw / bw
    printf "median peak: game %.0f MB, bare %.0f MB, ratio %.2f\n", gm / 1024, bm / 1024, gm / bm
}'
