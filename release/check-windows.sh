#!/usr/bin/env bash
# The Windows build as a player meets it, run under Wine on a virtual display: the archive made by
# release/build.sh, unpacked into an empty folder and started in a fresh Wine prefix, with no save and
# no .NET. Checks that it is a windowed program (no console window beside the game), that --version
# prints the build's version, that 120 frames of autoplay exit 0 with a whole 1280x720 picture (the top
# bar drawn), that the save and the settings are in %APPDATA%\TwelveGates, that the font lookup
# found a font in the system's fonts folder, and that quick presses all arrive (check-presses.sh).
# Installs Wine from the distribution's packages when missing (as root).
# Usage: release/check-windows.sh [ZIP]   (builds the archive when none is given)
set -euo pipefail
cd "$(dirname "$0")/.."

say() { echo "Windows build: $*"; }
failures=0
fail() { say "$*"; failures=$((failures + 1)); }

if ! command -v wine >/dev/null 2>&1 || ! command -v wineserver >/dev/null 2>&1; then
    # Wine's X11 driver opens these libraries itself; only the ones it needs for a window with OpenGL.
    say "installing Wine"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -q
    apt-get install -y -q --no-install-recommends wine wine64 libgl1 libgl1-mesa-dri libxext6 libxrender1 libxrandr2 libxi6 \
        libxcursor1 libxfixes3 libxinerama1 libxcomposite1 libxxf86vm1 libfreetype6 libfontconfig1 >/dev/null
fi
command -v xvfb-run >/dev/null 2>&1 || { say "xvfb-run is missing"; exit 1; }

version=$(dotnet msbuild src/TwelveGates.Desktop -getProperty:Version)
zip=${1:-}
if [[ -z $zip ]]; then
    release/build.sh windows >/dev/null
    zip=artifacts/TwelveGates-$version-win-x64.zip
fi
[[ -s $zip ]] || { say "no archive at $zip"; exit 1; }

work=$(mktemp -d)
export WINEPREFIX=$work/prefix WINEARCH=win64 WINEDEBUG=-all
# No crash debugger waiting for someone to click in it; the runtime's own loader (mscoree) stays.
export WINEDLLOVERRIDES="winedbg.exe=d"
cleanup() {
    timeout 20 wineserver -k >/dev/null 2>&1 || true
    rm -rf "$work"
}
trap cleanup EXIT

unzip -q "$zip" -d "$work/unpacked"
game=$(find "$work/unpacked" -name TwelveGates.exe -print -quit)
[[ -n $game ]] || { say "no TwelveGates.exe in $zip"; exit 1; }

# A windowed program (PE subsystem 2; 3 would open a console window beside the game).
said=$(dotnet run --project tools/TwelveGates.ReleaseCheck -- windows "$zip" 2>&1) && say "$said" || fail "$said"

# Everything that talks to Wine runs on the one virtual display, large enough for the window with its frame.
cat >"$work/inside.sh" <<'INSIDE'
#!/usr/bin/env bash
set -uo pipefail
game=$1 work=$2
timeout 120 wineboot -i >/dev/null 2>&1 || echo "wineboot exited with $?" >&2
# A font in the system's fonts folder under the first name the game looks for, so the Windows lookup is
# what finds it (a bare prefix has none of the usual ones).
fonts=$WINEPREFIX/drive_c/windows/Fonts
mkdir -p "$fonts"
font=$(fc-match -f '%{file}' 'DejaVu Sans' 2>/dev/null || true)
[[ -s $font ]] && cp "$font" "$fonts/segoeui.ttf"
timeout 60 wine "$game" --version >"$work/version.txt" 2>"$work/version.err"
echo $? >"$work/version.rc"
timeout 240 wine "$game" --autoplay --frames 120 --seed 1 --screenshot 'C:\shot.png' >"$work/run.out" 2>"$work/run.err"
echo $? >"$work/run.rc"
timeout 60 wineserver -w
INSIDE
chmod +x "$work/inside.sh"
started=$(date +%s)
timeout 420 xvfb-run -a -s "-screen 0 1920x1080x24" "$work/inside.sh" "$game" "$work" || fail "the run under Wine did not finish (exit $?)"
say "Wine ran the game in $(($(date +%s) - started)) s"

shown=$(tr -d '\r' <"$work/version.txt" 2>/dev/null || true)
[[ "$(cat "$work/version.rc" 2>/dev/null)" == 0 && $shown == "$version" ]] || fail "--version printed \"$shown\" (exit $(cat "$work/version.rc" 2>/dev/null)), the build's version is $version"
rc=$(cat "$work/run.rc" 2>/dev/null || echo none)
if [[ $rc != 0 ]]; then
    fail "the game exited with $rc"
    sed 's/^/    /' "$work/run.err" | grep -v '^    ALSA lib' | head -20
fi
shot=$WINEPREFIX/drive_c/shot.png
if [[ -s $shot ]]; then
    said=$(dotnet run --project tools/TwelveGates.ReleaseCheck -- screenshot "$shot") && say "$said" || fail "$said"
else
    fail "no screenshot was written"
fi
data=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Roaming/TwelveGates' -type d -print -quit)
if [[ -z $data ]]; then
    fail "no TwelveGates folder in %APPDATA%"
else
    for file in save.json settings.json; do
        [[ -s $data/$file ]] || fail "no $file in %APPDATA%\\TwelveGates"
    done
fi
if grep -q "using the built-in one" "$work/run.err"; then
    fail "the font lookup found no font in C:\\windows\\Fonts: $(grep -m1 'built-in' "$work/run.err")"
fi
# Quick presses, each down and up with no pause between, on Start and on the field: every one arrives.
said=$(release/check-presses.sh wine "$game" 2>&1 | tail -3) && say "$said" || fail "quick presses: $said"

((failures == 0)) && say "$(basename "$zip"): a windowed program, version $version, 120 frames with the top bar whole, saved in %APPDATA%\\TwelveGates, font found, every quick press seen"
((failures == 0))
