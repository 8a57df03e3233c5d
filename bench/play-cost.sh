#!/usr/bin/env bash
# What the game costs as it is played, seen from outside the process, so that any build of it can be
# measured alike (an older one that has no play bench of its own, or one compiled to native code):
# each program plays with --autoplay on a fresh save folder (seeded dice) at its usual 60 frames a
# second, and after WARM seconds (3) its processor time (every thread, from /proc/PID/stat) is taken
# over SECONDS (20 unless given) and its resident memory sampled twice a second. The floor is the
# game's own empty window (--bench-empty) run as long. The programs take turns, ROUNDS times (5), and
# each figure is printed as the median of its rounds and their range. Needs a display and Linux:
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/play-cost.sh [SECONDS]
# PLAY_COST_ALSO="LABEL=PROGRAM ..." adds more builds to the rotation (an older one, say:
# PLAY_COST_ALSO="before=DIR/TwelveGates"); a label that starts with "empty-" runs that build's empty
# window instead, and a build labelled X is held against "empty-X" where there is one (a build
# compiled to native code against its own empty window: PLAY_COST_ALSO="native=N empty-native=N").
# PLAY_COST_GAME=PROGRAM plays another build as the game, PLAY_COST_EMPTY=PROGRAM its empty window.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-20}
rounds=${ROUNDS:-5}
warm=${WARM:-3}

if [[ -z "${DISPLAY:-}" ]]; then
    echo "No display (DISPLAY is not set): run this under xvfb-run -a -s \"-screen 0 1280x720x24\"." >&2
    exit 2
fi

if [[ -z "${PLAY_COST_GAME:-}" || -z "${PLAY_COST_EMPTY:-}" ]]; then
    dotnet build -c Release -v quiet -nologo src/TwelveGates.Desktop >/dev/null
fi
game=${PLAY_COST_GAME:-src/TwelveGates.Desktop/bin/Release/net10.0/TwelveGates}
empty=${PLAY_COST_EMPTY:-$game}
declare -A program=([game]=$game)
names=(empty game)
for entry in ${PLAY_COST_ALSO:-}; do
    label=${entry%%=*}
    [[ "$entry" == *=* && -n "$label" && -x "${entry#*=}" ]] || { echo "PLAY_COST_ALSO: \"$entry\" is not LABEL=PROGRAM with PROGRAM runnable" >&2; exit 2; }
    [[ "$label" =~ ^[A-Za-z0-9_.-]+$ && "$label" != empty && "$label" != game ]] || { echo "PLAY_COST_ALSO: label \"$label\" must be a plain word other than empty or game" >&2; exit 2; }
    program[$label]=${entry#*=}
    names+=("$label")
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
ticks=$(getconf CLK_TCK)

# The process's user and system time so far, in clock ticks (the name in brackets may hold spaces).
cpu_ticks() { sed 's/^.*) //' "/proc/$1/stat" | awk '{ print $12 + $13 }'; }
rss_kib() { awk '/^VmRSS:/ { print $2 }' "/proc/$1/status"; }

# One run: the program plays for WARM + SECONDS (and a little more, so it is still there at the end);
# appends "cpu-share median-rss-KiB" to the program's file.
measure() {
    local name=$1 pid t0 c0 t1 c1 frames=$(((warm + seconds + 2) * 60))
    if [[ $name == empty || $name == empty-* ]]; then
        "${program[$name]:-$empty}" --bench-empty $((warm + seconds + 2)) >/dev/null 2>"$work/stderr" &
    else
        "${program[$name]}" --autoplay --seed 1 --frames "$frames" --save-dir "$(mktemp -d -p "$work")" >/dev/null 2>"$work/stderr" &
    fi
    pid=$!
    sleep "$warm"
    [[ -r /proc/$pid/stat ]] || { echo "$name ended during its warm-up:" >&2; cat "$work/stderr" >&2; exit 1; }
    t0=$(date +%s.%N); c0=$(cpu_ticks "$pid")
    : >"$work/rss"
    local end=$(($(date +%s%N) + seconds * 1000000000))
    while (($(date +%s%N) < end)); do
        sleep 0.5
        rss_kib "$pid" >>"$work/rss"
    done
    t1=$(date +%s.%N); c1=$(cpu_ticks "$pid")
    wait "$pid" || { echo "$name failed:" >&2; cat "$work/stderr" >&2; exit 1; }
    awk -v a="$t0" -v b="$t1" -v c="$c0" -v d="$c1" -v hz="$ticks" -v m="$(sort -n "$work/rss" | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }')" \
        'BEGIN { printf "%.4f %s\n", (d - c) / hz / (b - a), m }' >>"$work/$name"
}

for ((i = 0; i < rounds; i++)); do
    # Taking turns, each round starting with the next program, so a machine that gets busier part
    # way through weighs on all of them alike.
    for ((k = 0; k < ${#names[@]}; k++)); do
        measure "${names[(i + k) % ${#names[@]}]}"
    done
done

# median, min and max of one column
stats() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s %s %s\n", m, v[1], v[NR] }'; }
row() { echo "$(cut -d' ' -f1 "$work/$1" | stats) $(cut -d' ' -f2 "$work/$1" | stats)"; }

printf "autoplay, %d s after %d s of warm-up: %d rounds each, taking turns; median (min-max) of the rounds\n" "$seconds" "$warm" "$rounds"
printf "  %-14s %-28s %s\n" "" "processor (% of a core)" "resident memory (median of the run)"
for name in "${names[@]:1}" empty; do
    read -r c cmin cmax m mmin mmax < <(row "$name")
    label=$name; [[ $name == empty ]] && label="empty window"
    awk -v l="$label" -v c="$c" -v a="$cmin" -v b="$cmax" -v m="$m" -v e="$mmin" -v f="$mmax" 'BEGIN {
        printf "  %-14s %5.1f %% (%.1f-%.1f)          %.0f MiB (%.0f-%.0f)\n", l, c * 100, a * 100, b * 100, m / 1024, e / 1024, f / 1024 }'
done
read -r ec _ _ em _ _ < <(row empty)
for name in "${names[@]:1}"; do
    [[ $name == empty-* ]] && continue
    floor=empty; [[ -f "$work/empty-$name" ]] && floor=empty-$name
    read -r ec _ _ em _ _ < <(row "$floor")
    read -r c _ _ m _ _ < <(row "$name")
    label="empty window"; [[ $floor != empty ]] && label="$floor window"
    awk -v l="$name" -v w="$label" -v c="$c" -v e="$ec" -v m="$m" -v f="$em" 'BEGIN { printf "%s play cost vs %s: cpu %.2fx, memory %.2fx\n", l, w, c / e, m / f }'
done
