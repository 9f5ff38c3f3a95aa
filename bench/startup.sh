#!/bin/sh
# Cold start to the moment a player meets, against a bare Raylib-cs window drawing one frame,
# in alternating rounds on the same display. Each scenario ends the game's run with a named shot:
#   returning  a save and a stored consent answer: to the first frame of play (--shot play:)
#   start      a new player whose EU lookup fails (a closed loopback port): to the start screen
#   notice     a new player in an EU region (LANG=de_DE.UTF-8): to the consent notice
# Prints every round and, per scenario, the medians of wall time and peak memory with their
# ratios to the bare window, and the load average. Both programs are measured as published (the
# game precompiled). After the rounds one more run of each scenario writes its start-up trace to
# $TMPDIR/startup-SCENARIO.trace, beside its shot ($TMPDIR/startup-SCENARIO.png).
#   bench/startup.sh [ROUNDS] [returning] [start] [notice]
#   (default 7 rounds of every scenario; runs itself under xvfb-run without a display)
set -eu
if [ -z "${DISPLAY:-}" ] && [ -z "${STARTUP_UNDER_XVFB:-}" ]; then
    STARTUP_UNDER_XVFB=1 exec xvfb-run -a -s '-screen 0 1280x1024x24 -noreset' "$0" "$@"
fi
rounds=7
scenarios=
while [ $# -gt 0 ]; do
    case $1 in
        returning | start | notice) scenarios="$scenarios $1" ;;
        *) rounds=$1 ;;
    esac
    shift
done
scenarios=${scenarios:-returning start notice}
root=$(cd "$(dirname "$0")/.." && pwd)
tmp=${TMPDIR:-/tmp}

published="$root/bench/bin/startup"
log="$tmp/startup-build.log"
dotnet publish -c Release -v q -nologo -o "$published/game" "$root/desktop" >"$log" || { cat "$log"; exit 1; }
dotnet publish -c Release -v q -nologo -o "$published/bare" "$root/bench/RoguePlanet.BareWindow" >"$log" || { cat "$log"; exit 1; }
game="$published/game/RoguePlanet"
bare="$published/bare/RoguePlanet.BareWindow"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

one() { # label, command... : prints "label seconds kilobytes"
    label=$1
    shift
    /usr/bin/time -f "%e %M" -o "$work/t" "$@" >"$work/out" 2>&1 || { cat "$work/out"; exit 1; }
    echo "$label $(cat "$work/t")"
}

# The game's run of a scenario into a fresh data folder, handed to RUNNER with more options after it.
run() { # runner (words), scenario, options...
    runner=$1
    scenario=$2
    shift 2
    rm -rf "$work/data"
    # shellcheck disable=SC2086
    case $scenario in
        returning)
            cp -r "$work/saved" "$work/data"
            $runner env LANG=C.UTF-8 LC_ALL=C.UTF-8 "$game" --data-dir "$work/data" --shot "play:$work/game.png" "$@" ;;
        start)
            $runner env LANG=C.UTF-8 LC_ALL=C.UTF-8 "$game" --data-dir "$work/data" --sdk-settings "$work/closed-lookup.json" --shot "start:$work/game.png" "$@" ;;
        notice)
            $runner env LANG=de_DE.UTF-8 LC_ALL=de_DE.UTF-8 "$game" --data-dir "$work/data" --shot "notice:$work/game.png" "$@" ;;
    esac
}

traced() { # command... : its error stream (the trace) into the scenario's trace file
    "$@" >"$work/out" 2>"$tmp/startup-$scenario.trace" || { cat "$work/out" "$tmp/startup-$scenario.trace"; exit 1; }
}

# The EU lookup goes to a port nothing listens on.
sed 's|"apiHost": *"[^"]*"|"apiHost": "http://127.0.0.1:9"|' "$root/desktop/assets/sdk/nuvrel-sdk.json" >"$work/closed-lookup.json"

case $scenarios in *returning*)
    # A game played a moment and quit (which saves), then a stored consent answer.
    env LANG=C.UTF-8 "$game" --data-dir "$work/saved" --sdk-settings "$work/closed-lookup.json" --start-in-play --frames 30 >"$work/out" 2>&1 || { cat "$work/out"; exit 1; }
    sqlite3 "$work/saved/prefs.db" "INSERT OR REPLACE INTO prefs (key, kind, text) VALUES ('NuvrelConsentDialogData', 0, '{\"AskState\":2,\"ShowPersonalized\":false,\"UnderLaw\":true,\"UserAge\":0,\"Country\":\"DE\"}');"
    ;;
esac

median() { grep "^$1 " "$2" | awk "{print \$$3}" | sort -n | awk '{a[NR]=$1} END {print (NR%2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}'; }

for scenario in $scenarios; do
    i=0
    while [ "$i" -lt "$rounds" ]; do
        run "one game" "$scenario"
        one bare "$bare" "$work/bare.png"
        i=$((i + 1))
    done | sed "s/^/$scenario /" | tee "$work/rounds-$scenario"
    sed 's/^[a-z]* //' "$work/rounds-$scenario" >"$work/r"
    cp "$work/game.png" "$tmp/startup-$scenario.png"
    run traced "$scenario" --startup-trace
    gw=$(median game "$work/r" 2); bw=$(median bare "$work/r" 2); gm=$(median game "$work/r" 3); bm=$(median bare "$work/r" 3)
    awk -v s="$scenario" -v gw="$gw" -v bw="$bw" -v gm="$gm" -v bm="$bm" 'BEGIN {
        printf "%-9s median wall game %.2f s, bare %.2f s, ratio %.2f; median peak game %.0f MB, bare %.0f MB, ratio %.2f\n", s, gw, bw, gw / bw, gm / 1024, bm / 1024, gm / bm
    }' | tee -a "$work/summary"
done
echo
cat "$work/summary"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
