#!/usr/bin/env bash
# Runs the game in a window for a number of frames on each screen and prints, per screen, the start-up time (process
# start to the first frame drawn) and the median, 90th and 99th percentile of the frame interval (what the player
# sees, held to the game's 60 frames a second) and of the frame's work (input, tick and drawing, without the wait).
#
#   bench/frame-times.sh [FRAMES] [WxH]      e.g. bench/frame-times.sh 300 540x960
#
# Without a DISPLAY it runs under xvfb-run. The screens: the menu of a fresh game (whose start-up is the time to the
# first drawn menu frame), the castle of location 1 with one shot dragged and fired, the battle of location 1, and the
# demo gallery.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
frames="${1:-300}"
size="${2:-540x960}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q -nologo src/Siegefall >/dev/null
program="src/Siegefall/bin/Release/net10.0/Siegefall.dll"

# The shot: press on the ball a second in, pull up over a third of a second, hold while it flies, let go.
awk 'BEGIN {
    print "60 down 0.5 0.31"
    for (step = 1; step <= 20; step++) printf "%d move 0.5 %.2f\n", 60 + step, 0.31 + step * 0.01
    print "120 up 0.5 0.51"
}' >"$work/shot.txt"

run() {
    local name="$1"
    shift
    local log="$work/$name.tsv"
    local command=(dotnet "$program" --data-dir "$work/data-$name" --window "$size" --frames "$frames" --frame-log "$log" "$@")
    if [ -n "${DISPLAY:-}" ]; then
        "${command[@]}" >"$work/$name.out" 2>&1
    else
        xvfb-run -a -s "-screen 0 2000x2000x24" "${command[@]}" >"$work/$name.out" 2>&1
    fi
    summarise "$name" "$log"
}

# Prints one line: the screen, start-up, then median/p90/p99 of intervals and of work, in milliseconds.
summarise() {
    local name="$1" log="$2"
    local startup
    startup="$(awk -F'\t' 'NR == 1 { print $2 }' "$log")"
    printf '%-8s start-up %8.1f ms   interval %s   work %s\n' "$name" "$startup" \
        "$(percentiles 2 "$log")" "$(percentiles 3 "$log")"
}

percentiles() {
    local column="$1" log="$2"
    awk -F'\t' -v c="$column" 'NR > 2 { print $c }' "$log" | sort -n | awk '
        { v[NR] = $1 }
        function at(p,   i) { i = int(p * NR + 0.999999); if (i < 1) i = 1; if (i > NR) i = NR; return v[i] }
        END { printf "median %6.2f  p90 %6.2f  p99 %6.2f", at(0.5), at(0.9), at(0.99) }'
}

echo "$frames frames at $size, $(date -u +%Y-%m-%dT%H:%MZ)"
run menu
run castle --castle 1 --pointer-script "$work/shot.txt"
run battle --battle 1
run demo --demo
