#!/bin/sh
# The whole story in the real window under a virtual display, driven by scripted clicks, with a
# screenshot at each step: start screen, intro captions, ships, tutorial, play, the fade, the
# final scene, the final screen and the start screen again; then a start with a save and its
# offline popup. The quick-win catalogue ends the game after a few taps. Runs are replayed from
# the first frame for every screenshot (the step is fixed, so every run is the same game).
#   tests/playthrough/story.sh [OUTDIR]      (default /tmp/story-shots)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=${1:-/tmp/story-shots}
mkdir -p "$out"
dotnet build -v q -nologo "$root/desktop" >"$out/build.log" || { cat "$out/build.log"; exit 1; }
game=$(ls "$root"/desktop/bin/Debug/net*/RoguePlanet)

# Window 540 x 960: the canvas's 1080 x 1920 at half scale.
play=90:270,817          # the start screen's button
earth=270,480            # the Earth once the camera has arrived
farm=1960:440,602        # the first building's price in the building panel
again=3120:270,787       # the final screen's button
clicks="--click $play"
f=1800                   # ten taps end the tutorial, two more pay for the farm
while [ "$f" -le 1866 ]; do clicks="$clicks --click $f:$earth"; f=$((f + 6)); done
clicks="$clicks --click $farm"
f=2060                   # taps until the win
while [ "$f" -le 2120 ]; do clicks="$clicks --click $f:$earth"; f=$((f + 6)); done
clicks="$clicks --click $again"

shot() { # name frames
    data="$out/data-$1"
    rm -rf "$data"
    # shellcheck disable=SC2086
    xvfb-run -a -s '-screen 0 1280x1024x24' "$game" --data-dir "$data" --catalogue "$here/quick-win.json" \
        $clicks --screenshot "$out/$1.png" --frames "$2" >"$out/$1.log" 2>&1 || { tail -5 "$out/$1.log"; exit 1; }
    echo "$1.png after $2 frames"
}

shot 01-start 60 &
shot 02-intro-caption1 481 &
shot 03-intro-caption2 901 &
shot 04-intro-ships 1291 &
wait
shot 05-tutorial 1783 &
shot 06-play 2040 &
shot 07-fade 2230 &
wait
shot 08-final-scene 2700 &
shot 09-final-screen 3100 &
shot 10-start-again 3180 &
wait

# A start with a save: the record of a short game on the shipped catalogue, moved ten minutes
# back with five farms.
catalogue="$root/desktop/assets/catalogue.json"
rm -rf "$out/data-11-saved-game"
# shellcheck disable=SC2086
xvfb-run -a -s '-screen 0 1280x1024x24' "$game" --data-dir "$out/data-11-saved-game" --catalogue "$catalogue" \
    $clicks --screenshot "$out/11-saved-game.png" --frames 1900 >"$out/11-saved-game.log" 2>&1
echo "11-saved-game.png after 1900 frames"
python3 - "$out/data-11-saved-game/prefs.db" <<'PY'
import json, sqlite3, sys
con = sqlite3.connect(sys.argv[1])
record = json.loads(con.execute("select text from prefs where key='save'").fetchone()[0])
record["SaveTime"] -= 600
record["upgrades"][0]["level"] = 5
con.execute("update prefs set text=? where key='save'", (json.dumps(record, separators=(",", ":")),))
con.commit()
print("save record moved back ten minutes, five farms")
PY
xvfb-run -a -s '-screen 0 1280x1024x24' "$game" --data-dir "$out/data-11-saved-game" --catalogue "$catalogue" \
    --screenshot "$out/12-offline-popup.png" --frames 90 >"$out/12-offline-popup.log" 2>&1
echo "12-offline-popup.png after 90 frames"

# The popup's button closes it; play goes on behind.
xvfb-run -a -s '-screen 0 1280x1024x24' "$game" --data-dir "$out/data-11-saved-game" --catalogue "$catalogue" \
    --click 60:270,607 --screenshot "$out/13-popup-closed.png" --frames 240 >"$out/13-popup-closed.log" 2>&1
echo "13-popup-closed.png after 240 frames"
