#!/usr/bin/env bash
# What a start costs, against the floor of an empty window: runs the game (one frame on a fresh
# save folder, then closed) and an empty window of the same size, taking turns, RUNS times each
# (20 unless given), and prints for both the wall time from launch to exit and the peak resident
# memory (median and range), then the ratios. Needs a display: run it under
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/start-cost.sh
# Extra arguments after the count go to the game, e.g. bench/start-cost.sh 20 --font FILE.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20}
shift || true

if [[ -z "${DISPLAY:-}" ]]; then
    echo "No display (DISPLAY is not set): run this under xvfb-run -a -s \"-screen 0 1280x720x24\"." >&2
    exit 2
fi

dotnet build -c Release -v quiet -nologo src/TwelveGates.Desktop >/dev/null
dotnet build -c Release -v quiet -nologo bench/TwelveGates.EmptyWindow >/dev/null
game=src/TwelveGates.Desktop/bin/Release/net10.0/TwelveGates
empty=bench/TwelveGates.EmptyWindow/bin/Release/net10.0/EmptyWindow

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: wall seconds (from just before launch to just after exit) and peak resident KiB.
measure() {
    local out=$1; shift
    local t0 t1
    t0=$(date +%s.%N)
    /usr/bin/time -f "%M" -o "$work/rss" "$@" >/dev/null 2>"$work/stderr" || {
        echo "failed: $*" >&2; cat "$work/stderr" >&2; exit 1; }
    t1=$(date +%s.%N)
    awk -v a="$t0" -v b="$t1" -v m="$(tail -n 1 "$work/rss")" 'BEGIN { printf "%.4f %s\n", b - a, m }' >>"$out"
}

# One warm-up run of each, so the first measured run does not pay for a cold disk cache alone.
measure "$work/discard" "$empty"
measure "$work/discard" "$game" --frames 1 --save-dir "$work/warm" "$@"

for ((i = 1; i <= runs; i++)); do
    # Alternating (and swapping which goes first) so a machine that gets busier weighs on both.
    if ((i % 2)); then
        measure "$work/empty" "$empty"
        measure "$work/game" "$game" --frames 1 --save-dir "$work/save$i" "$@"
    else
        measure "$work/game" "$game" --frames 1 --save-dir "$work/save$i" "$@"
        measure "$work/empty" "$empty"
    fi
done

# median, min and max of one column
stats() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s %s %s\n", m, v[1], v[NR] }'; }
read -r gw gwmin gwmax < <(cut -d' ' -f1 "$work/game" | stats)
read -r ew ewmin ewmax < <(cut -d' ' -f1 "$work/empty" | stats)
read -r gm gmmin gmmax < <(cut -d' ' -f2 "$work/game" | stats)
read -r em emmin emmax < <(cut -d' ' -f2 "$work/empty" | stats)

awk -v runs="$runs" -v gw="$gw" -v gwmin="$gwmin" -v gwmax="$gwmax" -v ew="$ew" -v ewmin="$ewmin" -v ewmax="$ewmax" \
    -v gm="$gm" -v gmmin="$gmmin" -v gmmax="$gmmax" -v em="$em" -v emmin="$emmin" -v emmax="$emmax" 'BEGIN {
    printf "start, one frame, close: %d runs each, taking turns; median (min-max)\n", runs
    printf "  %-22s %-26s %s\n", "", "wall to exit", "peak resident memory"
    printf "  %-22s %.3f s (%.3f-%.3f)      %.0f MiB (%.0f-%.0f)\n", "game", gw, gwmin, gwmax, gm / 1024, gmmin / 1024, gmmax / 1024
    printf "  %-22s %.3f s (%.3f-%.3f)      %.0f MiB (%.0f-%.0f)\n", "empty window", ew, ewmin, ewmax, em / 1024, emmin / 1024, emmax / 1024
    printf "start cost vs empty window: wall %.2fx, peak memory %.2fx\n", gw / ew, gm / em
}'
