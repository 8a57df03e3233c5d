#!/usr/bin/env bash
# What the game costs behind other windows: the game plays with --autoplay (seeded, a fresh save
# folder) and its processor share (every thread, from /proc/PID/stat) is taken over SECONDS (8 unless
# given) with its window in front, then again after another window (this source's own empty window,
# a process of its own, whichever build is measured) has taken the keyboard. ROUNDS times (5), each
# round a fresh game; prints both as median and range. "Keep running in the background" is on by
# default, so the fight goes on behind. Needs a display, xdotool and Linux:
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/background-cost.sh [SECONDS]
# BACKGROUND_COST_GAME=PROGRAM measures another build of the game (an older one, say).
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-8}
rounds=${ROUNDS:-5}

if [[ -z "${DISPLAY:-}" ]]; then
    echo "No display (DISPLAY is not set): run this under xvfb-run -a -s \"-screen 0 1280x720x24\"." >&2
    exit 2
fi
command -v xdotool >/dev/null || { echo "xdotool is needed to hand the keyboard to another window." >&2; exit 2; }

# The other window is always this source's own empty window, so every build is measured behind the same one.
built=src/TwelveGates.Desktop/bin/Release/net10.0/TwelveGates
dotnet build -c Release -v quiet -nologo src/TwelveGates.Desktop >/dev/null
game=${BACKGROUND_COST_GAME:-$built}
work=$(mktemp -d)
pids=()
trap 'for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"' EXIT
ticks=$(getconf CLK_TCK)

cpu_ticks() { sed 's/^.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'; }
# The process's share of one core over the next SECONDS.
share() {
    local c0 c1 t0 t1
    t0=$(date +%s.%N); c0=$(cpu_ticks "$1")
    sleep "$seconds"
    t1=$(date +%s.%N); c1=$(cpu_ticks "$1")
    awk -v a="$t0" -v b="$t1" -v c="$c0" -v d="$c1" -v hz="$ticks" 'BEGIN { printf "%.4f\n", (d - c) / hz / (b - a) }'
}
# The first window of a process, once it shows.
window_of() {
    local w=""
    for _ in $(seq 100); do
        w=$(xdotool search --onlyvisible --pid "$1" 2>/dev/null | head -n 1) && [[ -n "$w" ]] && break
        sleep 0.1
    done
    [[ -n "$w" ]] || { echo "no window for process $1" >&2; exit 1; }
    echo "$w"
}

for ((i = 0; i < rounds; i++)); do
    "$game" --autoplay --seed 1 --frames $(((seconds * 2 + 10) * 60)) --save-dir "$(mktemp -d -p "$work")" >/dev/null 2>"$work/stderr" &
    g=$!; pids+=("$g")
    xdotool windowfocus --sync "$(window_of "$g")"
    sleep 3
    share "$g" >>"$work/front"
    "$built" --bench-empty $((seconds + 5)) >/dev/null 2>&1 &
    e=$!; pids+=("$e")
    xdotool windowfocus --sync "$(window_of "$e")"
    sleep 1
    share "$g" >>"$work/behind"
    kill "$g" "$e" 2>/dev/null || true
    wait "$g" "$e" 2>/dev/null || true
    # Ended and waited for: their numbers may be another process's from now on.
    pids=()
done

stats() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f %% of a core (%.1f-%.1f)", m * 100, v[1] * 100, v[NR] * 100 }'; }
echo "autoplay, $seconds s each, $rounds rounds; median (min-max)"
echo "  in front:              $(stats <"$work/front")"
echo "  behind another window: $(stats <"$work/behind")"
