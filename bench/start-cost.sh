#!/usr/bin/env bash
# What a start costs, against the floor of an empty window: runs the game (one frame on a fresh
# save folder, then closed) and an empty window of the same size, taking turns, RUNS times each
# (20 unless given), and prints for both the wall time from launch to exit and the peak resident
# memory (median and range), then the ratios. Needs a display: run it under
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/start-cost.sh
# Extra arguments after the count go to the game, e.g. bench/start-cost.sh 20 --font FILE.
# START_COST_BEFORE=DIR/TwelveGates adds another build of the game (an older one, say) to the
# same rotation, so a change can be held against what came before it on an equally busy machine.
# START_COST_ALSO="LABEL=PROGRAM ..." adds more builds of the game to the rotation under their labels
# (a published build, say: START_COST_ALSO="published=DIR/TwelveGates"); each is run as the game is.
# START_COST_NATIVE=1 also compiles both the game and the empty window to native code ahead of time
# (PublishAot, as the Linux release is built), into artifacts/start-cost-native, adds them to the
# rotation, and holds the native game against the native empty window: the floor built the same way.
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
before=${START_COST_BEFORE:-}
native=${START_COST_NATIVE:-}
if [[ -n "$native" ]]; then
    # Self-contained and without ReadyToRun code, as release/build.sh publishes the Linux build; the
    # build folders of their own leave those of dotnet build alone.
    aot=$PWD/artifacts/start-cost-native
    for project in src/TwelveGates.Desktop bench/TwelveGates.EmptyWindow; do
        dotnet publish "$project" -c Release -r linux-x64 --self-contained -p:PublishAot=true -p:PublishReadyToRun=false \
            -nologo -v quiet --artifacts-path "$aot" >"$aot.log" 2>&1 || { cat "$aot.log" >&2; exit 1; }
    done
    game_native=$aot/publish/TwelveGates.Desktop/release_linux-x64/TwelveGates
    empty_native=$aot/publish/TwelveGates.EmptyWindow/release_linux-x64/EmptyWindow
fi
declare -A also=()
also_names=()
for entry in ${START_COST_ALSO:-}; do
    label=${entry%%=*}
    [[ "$entry" == *=* && -n "$label" && -x "${entry#*=}" ]] || { echo "START_COST_ALSO: \"$entry\" is not LABEL=PROGRAM with PROGRAM runnable" >&2; exit 2; }
    [[ "$label" =~ ^[A-Za-z0-9_.-]+$ && "$label" != empty && "$label" != game && "$label" != before && "$label" != *-native ]] || { echo "START_COST_ALSO: label \"$label\" must be a plain word other than empty, game, before or one ending in -native" >&2; exit 2; }
    also[$label]=${entry#*=}
    also_names+=("$label")
done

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

# The programs of the rotation, each as the file its figures go to and the command that runs it.
names=(empty game)
[[ -n "$before" ]] && names+=(before)
[[ -n "$native" ]] && names+=(empty-native game-native)
names+=("${also_names[@]}")
run() {
    case $1 in
        empty) measure "$work/empty" "$empty" ;;
        game) measure "$work/game" "$game" --frames 1 --save-dir "$(mktemp -d -p "$work")" "${@:2}" ;;
        before) measure "$work/before" "$before" --frames 1 --save-dir "$(mktemp -d -p "$work")" "${@:2}" ;;
        empty-native) measure "$work/empty-native" "$empty_native" ;;
        game-native) measure "$work/game-native" "$game_native" --frames 1 --save-dir "$(mktemp -d -p "$work")" "${@:2}" ;;
        *) measure "$work/also-$1" "${also[$1]}" --frames 1 --save-dir "$(mktemp -d -p "$work")" "${@:2}" ;;
    esac
}

# One warm-up run of each, so the first measured run does not pay for a cold disk cache alone.
for name in "${names[@]}"; do run "$name" "$@"; done
rm -f "$work/empty" "$work/game" "$work/before" "$work/empty-native" "$work/game-native" "$work"/also-*

for ((i = 0; i < runs; i++)); do
    # Taking turns, and each round starting with the next program, so a machine that gets busier
    # part way through weighs on all of them alike.
    for ((k = 0; k < ${#names[@]}; k++)); do
        run "${names[(i + k) % ${#names[@]}]}" "$@"
    done
done

# median, min and max of one column
stats() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s %s %s\n", m, v[1], v[NR] }'; }
row() {
    local w m file=$work/$1
    [[ -f "$file" ]] || file=$work/also-$1
    w=$(cut -d' ' -f1 "$file" | stats)
    m=$(cut -d' ' -f2 "$file" | stats)
    echo "$w $m"
}

printf "start, one frame, close: %d runs each, taking turns; median (min-max)\n" "$runs"
printf "  %-14s %-26s %s\n" "" "wall to exit" "peak resident memory"
read -r ew _ _ em _ _ < <(row empty)
for name in game ${before:+before} "${also_names[@]}" empty ${native:+game-native empty-native}; do
    read -r w wmin wmax m mmin mmax < <(row "$name")
    label=$name; [[ $name == empty ]] && label="empty window"; [[ $name == before ]] && label="game before"
    [[ $name == game-native ]] && label="game native"; [[ $name == empty-native ]] && label="empty native"
    awk -v l="$label" -v w="$w" -v a="$wmin" -v b="$wmax" -v m="$m" -v c="$mmin" -v d="$mmax" 'BEGIN {
        printf "  %-14s %.3f s (%.3f-%.3f)      %.0f MiB (%.0f-%.0f)\n", l, w, a, b, m / 1024, c / 1024, d / 1024 }'
done
if [[ -n "$before" ]]; then
    read -r bw _ _ bm _ _ < <(row before)
    awk -v w="$bw" -v e="$ew" -v m="$bm" -v f="$em" 'BEGIN { printf "game before vs empty window: wall %.2fx, peak memory %.2fx\n", w / e, m / f }'
fi
if [[ -n "$native" ]]; then
    read -r nw _ _ nm _ _ < <(row game-native)
    read -r new _ _ nem _ _ < <(row empty-native)
    awk -v w="$nw" -v e="$new" -v m="$nm" -v f="$nem" 'BEGIN { printf "native start cost vs native empty window: wall %.2fx, peak memory %.2fx\n", w / e, m / f }'
fi
read -r gw _ _ gm _ _ < <(row game)
awk -v w="$gw" -v e="$ew" -v m="$gm" -v f="$em" 'BEGIN { printf "start cost vs empty window: wall %.2fx, peak memory %.2fx\n", w / e, m / f }'
