#!/usr/bin/env bash
# Makes the README's screenshots in a real window under a virtual screen: the main window over the
# first level, levels in play in three looks, the win window with its stars, a crowd of more than a
# hundred cars, a level in a landscape window, the pause window, the reward windows, the market and the
# settings. The levels shown are reached by headless autoplay runs, so the pictures show what a player
# reaches; the frame numbers can be moved with the variables below.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Motorcade -c Release -nologo -v q
exe=(dotnet src/Motorcade/bin/Release/net10.0/Motorcade.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
shot() { xvfb-run -a -s "-screen 0 1280x1024x24" "${exe[@]}" "$@" >/dev/null 2>&1; }
# Wins N more levels headless in the played data folder.
advance() { "${exe[@]}" --headless --autoplay --seed 1 --levels "$1" --data-dir "$work/played" >/dev/null 2>&1; }
# A copy of the played data folder for one window run (a run saves its progress).
copy() { rm -rf "$work/$1"; cp -r "$work/played" "$work/$1"; echo "$work/$1"; }

shot --data-dir "$work/fresh" --frames 240 --screenshot docs/main-window.png
advance 4                                                           # level 5: desert
shot --autoplay --seed 1 --data-dir "$(copy a)" --frames "${PLAY_FRAME:-900}" --screenshot docs/level-in-play.png
shot --autoplay --seed 1 --size 1280x720 --data-dir "$(copy f)" --frames "${LANDSCAPE_FRAME:-1000}" --screenshot docs/landscape-in-play.png
shot --screen pause --seed 1 --data-dir "$(copy g)" --frames 330 --screenshot docs/pause-window.png
advance 3                                                           # level 8: snow
shot --autoplay --seed 1 --data-dir "$(copy b)" --frames "${SNOW_FRAME:-900}" --screenshot docs/look-snow.png
advance 1                                                           # level 9: a bridge over a frozen river
shot --autoplay --seed 1 --data-dir "$(copy h)" --frames "${BRIDGE_FRAME:-1150}" --screenshot docs/bridge.png
advance 1                                                           # level 10: city at dusk
shot --autoplay --seed 1 --data-dir "$(copy c)" --frames "${DUSK_FRAME:-900}" --screenshot docs/look-dusk.png
shot --autoplay --seed 1 --data-dir "$(copy d)" --frames "${WIN_FRAME:-2250}" --screenshot docs/win-window.png
advance 13                                                          # level 23: countryside, car parks
shot --autoplay --seed 1 --crowd 110 --data-dir "$(copy e)" --frames "${CROWD_FRAME:-420}" --screenshot docs/crowd.png
# The reward windows over the main window; no time server is asked for them.
for screen in daily offline chests; do
  MOTORCADE_TIME_URL=off shot --data-dir "$work/$screen" --frames 240 --screen "$screen" --screenshot "docs/$screen-window.png"
done
# The market with what twenty-odd levels of autoplay earned and bought, and the settings.
MOTORCADE_TIME_URL=off shot --data-dir "$(copy market)" --frames 240 --screen market --screenshot docs/market-window.png
MOTORCADE_TIME_URL=off shot --data-dir "$(copy market-wide)" --frames 240 --screen market --size 1280x720 --screenshot docs/market-wide.png
MOTORCADE_TIME_URL=off shot --data-dir "$work/settings" --frames 240 --screen settings --screenshot docs/settings-window.png
echo "docs/market-window.png docs/market-wide.png docs/settings-window.png"
echo "docs/daily-window.png docs/offline-window.png docs/chests-window.png"
echo "docs/main-window.png docs/level-in-play.png docs/look-snow.png docs/look-dusk.png docs/win-window.png docs/crowd.png docs/landscape-in-play.png docs/pause-window.png docs/bridge.png"
