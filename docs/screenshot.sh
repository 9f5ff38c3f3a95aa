#!/bin/sh
# Refreshes docs/screenshot.png, the README's picture: a new game in play, tapped for a few
# seconds with the building list open, at 540 x 960 under a virtual display.
#   docs/screenshot.sh
set -eu
if [ -z "${DISPLAY:-}" ] && [ -z "${SCREENSHOT_UNDER_XVFB:-}" ]; then
    SCREENSHOT_UNDER_XVFB=1 exec xvfb-run -a -s '-screen 0 1280x1024x24 -noreset' "$0" "$@"
fi
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release -v q -nologo "$root/desktop" >/dev/null
game=$(ls "$root"/desktop/bin/Release/net*/RoguePlanet)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# A stored answer, so no consent question stands in front of the game.
"$game" --data-dir "$data" --frames 1 >/dev/null 2>&1
sqlite3 "$data/prefs.db" "INSERT OR REPLACE INTO prefs (key, kind, text) VALUES ('NuvrelConsentDialogData', 0, '{\"AskState\":2,\"ShowPersonalized\":false,\"UnderLaw\":true,\"UserAge\":0,\"Country\":\"DE\"}');"

clicks=""
f=40
while [ "$f" -le 400 ]; do clicks="$clicks --click $f:270,480"; f=$((f + 4)); done
# shellcheck disable=SC2086
LANG=en_US.UTF-8 "$game" --data-dir "$data" --start-in-play $clicks --shot "440:$root/docs/screenshot.png" >/dev/null
echo "docs/screenshot.png"
