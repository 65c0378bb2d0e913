#!/usr/bin/env bash
# The game on a display scaled to 200 %, tried on a virtual one: the window opens at twice the pixels of its logical
# size, the picture is drawn at all of them, and a quick click where PLAY shows starts mission 1.
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap '[ -n "${game:-}" ] && kill "$game" 2>/dev/null; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
fail() { echo "hidpi smoke: $*"; exit 1; }

. tests/smoke/common.sh
need_tools Xvfb:xvfb xdotool:xdotool xrdb:x11-xserver-utils convert:imagemagick

dotnet build src/Longshot -c Release -o "$work/bin" >"$work/build.txt" 2>&1 || { tail -20 "$work/build.txt"; fail "the build failed"; }

# Without -noreset the server forgets the scale set below as soon as xrdb, its only client, leaves.
start_display 170 -screen 0 2560x1440x24 -dpi 192 -noreset
# GLFW takes the content scale from the X resources' Xft.dpi: 192 is twice the usual 96.
xrdb -nocpp -merge <<<'Xft.dpi: 192'

"$work/bin/Longshot" --data-dir "$work/data" --width 1280 --height 720 --frames 60 --screenshot "$work/menu.png" >"$work/menu.txt" 2>&1 \
  || { cat "$work/menu.txt"; fail "the menu did not draw"; }
size=$(identify -format '%wx%h' "$work/menu.png")
[ "$size" = "2560x1440" ] || fail "a 1280x720 window at a scale of 2 drew a $size picture, not 2560x1440"
# A picture drawn in logical units would fill only its top left quarter.
spread=$(convert "$work/menu.png" -crop 1280x720+1280+720 -colorspace gray -format '%[fx:int(standard_deviation*1000)]' info:)
[ "$spread" -gt 20 ] || fail "the bottom right quarter of the picture is blank"

"$work/bin/Longshot" --data-dir "$work/data" --width 1280 --height 720 >"$work/game.txt" 2>&1 &
game=$!
for _ in $(seq 1 60); do grep -q "first frame of scene 0 drawn" "$work/game.txt" && break; sleep 0.5; done
window=$(xdotool search --name '^Longshot$' 2>/dev/null | head -1)
[ -n "$window" ] || fail "no game window"
sleep 2
geometry=$(xdotool getwindowgeometry "$window" | sed -n 's/.*Geometry: \([0-9x]*\).*/\1/p')
[ "$geometry" = "2560x1440" ] || fail "a 1280x720 window at a scale of 2 is $geometry pixels, not 2560x1440"
# PLAY sits at the menu's left, a third of the way down, at twice the pixels it has at a scale of 1.
xdotool mousemove --window "$window" 500 666 && sleep 0.5 && xdotool click 1
for _ in $(seq 1 30); do
  grep -q "mission 1 started" "$work/game.txt" && break
  sleep 1
done
grep -q "mission 1 started" "$work/game.txt" || { cat "$work/game.txt"; fail "a click on PLAY at a scale of 2 did not start mission 1"; }
echo "hidpi smoke: a 1280x720 window drew 2560x1440 pixels at a scale of 2, and a click on PLAY started mission 1"
