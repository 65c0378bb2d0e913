#!/usr/bin/env bash
# The Windows build, tried on this machine under Wine on a virtual display: it publishes win-x64, checks that the menu
# draws, that a quick click on PLAY starts mission 1, that saves land in the user's roaming application data, and that
# the bot's mission 1 ends with the very line the Linux build prints.
set -uo pipefail
cd "$(dirname "$0")/../.."
root=$(pwd)
work=$(mktemp -d)
trap 'WINEPREFIX="$work/prefix" wineserver -k >/dev/null 2>&1; [ -n "${xvfb:-}" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
fail() { echo "windows smoke: $*"; exit 1; }

. tests/smoke/common.sh
need_tools wine:wine64 Xvfb:xvfb xdotool:xdotool

dotnet publish src/Longshot -c Release -r win-x64 --self-contained -o "$work/win" >"$work/publish.txt" 2>&1 \
  || { tail -20 "$work/publish.txt"; fail "the win-x64 build did not publish"; }
dotnet build src/Longshot -c Release -o "$work/linux" >"$work/build.txt" 2>&1 || { tail -20 "$work/build.txt"; fail "the Linux build failed"; }

# Wine alone needs write-xor-execute off for the .NET runtime; the rest of the run keeps the default.
export WINEPREFIX="$work/prefix" WINEDEBUG=-all
wine_() { DOTNET_EnableWriteXorExecute=0 timeout 180 wine "$@"; }
start_display 70 -screen 0 1280x720x24
wineboot -i >/dev/null 2>&1
# A crash must fail the check, not wait for ever on a dialog nobody sees.
wine reg add 'HKCU\Software\Wine\WineDbg' /v ShowCrashDialog /t REG_DWORD /d 0 /f >/dev/null 2>&1

wine_ "$work/win/Longshot.exe" --frames 90 --screenshot 'C:\menu.png' >"$work/menu.txt" 2>&1 || { cat "$work/menu.txt"; fail "the menu did not draw"; }
colours=$(python3 -c "import zlib,sys;d=open(sys.argv[1],'rb').read();print(len(set(d[i:i+64] for i in range(0,len(d)-64,4096))))" "$WINEPREFIX/drive_c/menu.png" 2>/dev/null || echo 0)
[ "$colours" -gt 20 ] || fail "the menu's picture is blank"

wine_ "$work/win/Longshot.exe" >"$work/game.txt" 2>&1 &
game=$!
window=""
for _ in $(seq 1 90); do
  window=$(xdotool search --name '^Longshot$' 2>/dev/null | head -1)
  [ -n "$window" ] && break
  sleep 1
done
[ -n "$window" ] || fail "no game window"
sleep 4
# PLAY sits at the menu's left, a third of the way down; xdotool's click is a press and release with no frame between.
read -r width height < <(xdotool getwindowgeometry "$window" | sed -n 's/.*Geometry: \([0-9]*\)x\([0-9]*\).*/\1 \2/p')
xdotool mousemove --window "$window" $((width * 250 / 1280)) $((height * 333 / 720)) && sleep 0.5 && xdotool click 1
for _ in $(seq 1 30); do
  grep -aq "mission 1 started" "$work/game.txt" && break
  sleep 1
done
kill "$game" 2>/dev/null
grep -aq "mission 1 started" "$work/game.txt" || { cat "$work/game.txt"; fail "a quick click on PLAY did not start mission 1"; }
roaming="$WINEPREFIX/drive_c/users/$(whoami)/AppData/Roaming/Longshot"
[ -f "$roaming/settings.json" ] || fail "no settings in %APPDATA%\\Longshot"

expected=$("$work/linux/Longshot" --autoplay --headless --mission 1 2>/dev/null | grep '^mission 1:')
got=$(wine_ "$work/win/Longshot.exe" --autoplay --headless --mission 1 2>/dev/null | tr -d '\r' | grep '^mission 1:')
[ -n "$expected" ] && [ "$got" = "$expected" ] || fail "the bot's mission 1 under Wine printed '$got', on Linux '$expected'"
echo "windows smoke: the menu drew, a quick click started mission 1, saves in %APPDATA%, bot line the same: $got"
