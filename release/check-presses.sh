#!/usr/bin/env bash
# Presses a real game window as a quick player does, each button going down and up with no pause
# between, and counts from the game's press log (TWELVEGATES_PRESS_LOG) what arrived: Start on the
# title once, then a burst of clicks on the fight's field. Runs on a virtual display of its own
# (1920x1080, so a window of the full 1280x720 fits), with the save in a temporary folder it makes.
# Usage: release/check-presses.sh linux PROGRAM      the native program, or TwelveGates.dll of a build
#        release/check-presses.sh wine PROGRAM.exe   the Windows build under Wine, in a fresh prefix
# Prints one line with the counts. Exits 1 with one line naming what was missed, 2 on a wrong
# call, 3 when the check could not be made (no display, no window, the game ended early).
set -euo pipefail

mode=${1:-} program=${2:-}
if [[ $# -ne 2 || ($mode != linux && $mode != wine) || ! -f $program ]]; then
    echo "Usage: $0 linux PROGRAM | wine PROGRAM.exe" >&2
    exit 2
fi
program=$(realpath "$program")

field_clicks=5
# Start is tried this many times, a second or so apart, before the keyboard starts the game instead
# (keys were never lost), so that the field can still be counted when every quick click is lost.
start_tries=4
# The guide a new game opens with, paged by Space before the field can be reached.
guide_pages=8
# A ceiling only: the game is closed as soon as the counts are in.
frames=5400

began=$SECONDS
tmp=$(mktemp -d)
xvfb='' game=''
finish() {
    if [[ -n $game ]] && kill -0 "$game" 2>/dev/null; then kill "$game" 2>/dev/null || true; fi
    if [[ $mode == wine && -d $tmp/prefix ]]; then
        WINEPREFIX=$tmp/prefix timeout 20 wineserver -k >/dev/null 2>&1 || true
        WINEPREFIX=$tmp/prefix timeout 20 wineserver -w >/dev/null 2>&1 || true
    fi
    if [[ -n $xvfb ]]; then kill "$xvfb" 2>/dev/null || true; wait "$xvfb" 2>/dev/null || true; fi
    rm -rf "$tmp"
}
trap finish EXIT
cannot() { echo "Press check not made: $*" >&2; exit 3; }

# A bare machine may lack the tools; CI runs as root and may install them.
need=()
command -v xdotool >/dev/null || need+=(xdotool)
command -v Xvfb >/dev/null || need+=(xvfb)
if ((${#need[@]})); then
    { apt-get install -y -q --no-install-recommends "${need[@]}" || { apt-get update -q && apt-get install -y -q --no-install-recommends "${need[@]}"; }; } >"$tmp/apt.log" 2>&1 \
        || cannot "could not install ${need[*]} (see apt-get)"
fi

# The display: Xvfb picks a free number itself and writes it once it is ready.
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$tmp/display" 2>"$tmp/xvfb.log" &
xvfb=$!
for _ in $(seq 100); do [[ -s $tmp/display ]] && break; sleep 0.1; done
[[ -s $tmp/display ]] || cannot "the virtual display did not start"
export DISPLAY=:$(tr -dc 0-9 <"$tmp/display")

mkdir "$tmp/save"
case $mode in
    linux)
        save=$tmp/save
        if [[ $program == *.dll ]]; then run=(timeout 150 dotnet "$program"); else run=(timeout 150 "$program"); fi
        ;;
    wine)
        export WINEPREFIX=$tmp/prefix WINEDLLOVERRIDES=winedbg.exe=d WINEDEBUG=-all
        timeout 120 wineboot -i >"$tmp/wineboot.log" 2>&1 || cannot "the Wine prefix could not be made"
        save=Z:$tmp/save
        run=(timeout 150 wine "$program")
        ;;
esac
TWELVEGATES_PRESS_LOG=1 "${run[@]}" --save-dir "$save" --seed 1 --frames "$frames" --progress >"$tmp/out" 2>"$tmp/log" &
game=$!

# Lines as the game wrote them, without the carriage return of a Windows build.
count() { tr -d '\r' <"$tmp/log" | grep -c -x "press $1" || true; }
running() { kill -0 "$game" 2>/dev/null; }
# Waits up to $3 seconds for $2 presses of $1 in the log; prints how many there are.
wait_for() {
    local name=$1 want=$2 until=$((SECONDS + $3)) n
    while n=$(count "$name"); ((n < want)) && ((SECONDS < until)) && running; do sleep 0.05; done
    echo "$n"
}

window=$(timeout 90 xdotool search --sync --name "Twelve Gates" 2>/dev/null | head -n 1) || true
[[ -n $window ]] || cannot "no game window appeared ($(tail -n 1 "$tmp/log" 2>/dev/null))"
# The input is made just after the window, and says which way presses come in.
for _ in $(seq 300); do grep -q '^Input: ' "$tmp/log" && break; running || break; sleep 0.1; done
way=$(tr -d '\r' <"$tmp/log" | grep -m 1 '^Input: ' || true)
[[ -n $way ]] || cannot "the game never said how it reads input ($(tail -n 1 "$tmp/log"))"
sleep 0.5

# The title and the field laid out as the game does, from the window's size: the reference frame
# of 1280x720 fitted into it, Start 70 reference pixels below the centre, the field's middle 10.
eval "$(xdotool getwindowgeometry --shell "$window")"
read -r start_x start_y field_x field_y < <(awk -v w="$WIDTH" -v h="$HEIGHT" 'BEGIN {
    s = w / 1280 < h / 720 ? w / 1280 : h / 720
    printf "%d %d %d %d\n", w / 2, h / 2 + 70 * s, w / 2, h / 2 + 10 * s }')
click() { xdotool mousemove --window "$window" "$1" "$2" $(for _ in $(seq "$3"); do echo mousedown 1 mouseup 1; done); }

tries=0
while ((tries < start_tries)) && (($(count start) == 0)); do
    tries=$((tries + 1))
    click "$start_x" "$start_y" 1
    wait_for start 1 3 >/dev/null
done
start_lost=$((tries - $(count start)))
if (($(count start) == 0)); then
    xdotool mousemove --window "$window" "$start_x" "$start_y" key Return
    (($(wait_for start 1 15) == 1)) || cannot "the title never started, by click or by key"
fi

# The fight opens the frame after Start, and says its progress once it runs: a key before that would
# reach the title again.
for _ in $(seq 100); do grep -q '^progress ' "$tmp/out" && break; sleep 0.1; done
grep -q '^progress ' "$tmp/out" || cannot "the fight never opened after Start"
sleep 0.2
for page in $(seq "$guide_pages"); do
    xdotool mousemove --window "$window" "$field_x" "$field_y" key space
    (($(wait_for next "$page" 5) == page)) || cannot "the guide's page $page did not turn"
done
for _ in $(seq 50); do grep -q 'guided=1' "$tmp/out" && break; sleep 0.1; done
grep -q 'guided=1' "$tmp/out" || cannot "the guide was still open after $guide_pages pages"

click "$field_x" "$field_y" "$field_clicks"
wait_for taptohit "$field_clicks" 5 >/dev/null
# A moment more, for a press counted twice to show.
sleep 0.3
field=$(count taptohit) starts=$(count start)
running || cannot "the game ended before the counts were in"
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
game=''

counts="Start $((tries - start_lost)) of $tries quick presses, field $field of $field_clicks"
took=$((SECONDS - began))
missed=()
((start_lost == 0)) || missed+=("$start_lost of $tries quick presses on Start lost")
((starts == 1)) || missed+=("Start pressed $starts times")
((field == field_clicks)) || missed+=("the field pressed $field times for $field_clicks quick clicks")
if ((${#missed[@]})); then
    (IFS=';'; echo "Presses missed ($mode, ${way#Input: }, ${took} s): ${missed[*]}" | sed 's/;/; /g') >&2
    exit 1
fi
echo "Every press arrived ($mode, ${way#Input: }, ${took} s): $counts"
