#!/usr/bin/env bash
# Makes the README's screenshots in a real window under a virtual screen: the main window over the
# first level, the fifth level in play with its crowd, and the win window at its end. The played
# levels come from a headless autoplay run, so the pictures show what a player reaches.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Motorcade -c Release -nologo -v q
exe=(dotnet src/Motorcade/bin/Release/net10.0/Motorcade.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
shot() { xvfb-run -a -s "-screen 0 1280x1024x24" "${exe[@]}" "$@" >/dev/null 2>&1; }

shot --data-dir "$work/fresh" --frames 240 --screenshot docs/main-window.png
"${exe[@]}" --headless --autoplay --levels 4 --data-dir "$work/played" >/dev/null 2>&1
cp -r "$work/played" "$work/a"
shot --autoplay --data-dir "$work/a" --frames "${PLAY_FRAME:-1450}" --screenshot docs/level-in-play.png
cp -r "$work/played" "$work/b"
shot --autoplay --data-dir "$work/b" --frames "${WIN_FRAME:-1780}" --screenshot docs/win-window.png
echo "docs/main-window.png docs/level-in-play.png docs/win-window.png"
