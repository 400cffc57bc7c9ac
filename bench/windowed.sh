#!/usr/bin/env bash
# The game's window beside the floor (the cheapest Raylib-cs program), in one virtual display,
# alternating, so both see the same machine. Prints each round's figures and the median ratios.
# The frame figures are the run's (the bot playing "Scene_1" from its first frame; the game itself
# starts on the splash and the menu, whose scene changes are no steady state); the start-up figures
# are the game's own start, on the splash.
#   bench/windowed.sh [rounds] [frames]      (defaults: 3 rounds of 900 frames)
# LP_NUM_THREADS=2 bench/windowed.sh         limits the software renderer to two threads.
# STARTS=5 bench/windowed.sh                 times five starts of each kind a round (default three; the median counts).
# SIZE=1920x1080 bench/windowed.sh          both windows (and the virtual display) at that size (default 1280x720).
# The start is timed from outside as well, the same way for both programs: bench/firstpixel starts each and polls the
# screen until its first pixel is painted, and reads the CPU of the whole 30-frame start.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
frames=${2:-900}
starts=${STARTS:-3}
size=${SIZE:-1280x720}
work=$(mktemp -d /tmp/pako-bench.XXXXXX)
trap 'rm -rf "$work"' EXIT

# The game as shipped: published for this machine, compiled ahead of time.
dotnet publish -c Release -r linux-x64 --self-contained false src/Pako.Desktop -o "$work/game" >/dev/null
dotnet build -c Release bench/Pako.Floor -o "$work/floor" >/dev/null
gcc -O2 -o "$work/firstpixel" bench/firstpixel/firstpixel.c -lX11

# The game's own folders, so the user's preferences and art cache are never touched.
export XDG_CONFIG_HOME="$work/config" XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache"
# The game opens at the size its preferences keep.
mkdir -p "$work/config/pako"
printf '{ "ints": { "WindowWidth": %s, "WindowHeight": %s }, "floats": {} }\n' "${size%x*}" "${size#*x}" >"$work/config/pako/prefs.json"
# One figure (key=value) out of a run's output; empty when it is not there.
figure() { grep -o "$2=[0-9.]*" "$1" | tail -1 | cut -d= -f2; }
. bench/median.sh
# The median of a start figure over a round's starts (the game's per-scene lines left out).
start_figure() { grep -v "^scene=" "$1" | grep -oE "(^| )$2=[0-9.]+" | cut -d= -f2 | median; }

# Resident memory in the steady state: read from /proc about three quarters into the run.
settle=$(awk -v f="$frames" 'BEGIN { printf "%.1f", f / 60 * 0.75 }')
cat >"$work/rounds.sh" <<SCRIPT
set -u
steady() { "\$@" & pid=\$!; sleep $settle; rss=\$(awk '/^VmRSS/ { print \$2 }' /proc/\$pid/status); wait \$pid; echo "steady_rss_kb=\$rss"; }
# One untimed start of each first: the renderer's shader cache (Mesa's, shared by every program) then holds both
# programs' shaders from the first round on, as on any machine where each has run once.
"$work/floor/Pako.Floor" 30 --size $size >/dev/null 2>&1
"$work/game/Pako.Desktop" --seed 1 --mute --frames 30 >/dev/null 2>&1
"$work/game/Pako.Desktop" --scene Scene_1 --autoplay --seed 1 --mute --frames 120 >/dev/null 2>&1
for round in \$(seq 1 $rounds); do
  steady "$work/floor/Pako.Floor" $frames --size $size >"$work/floor-\$round.txt" 2>&1
  steady "$work/game/Pako.Desktop" --scene Scene_1 --autoplay --seed 1 --mute --stats --frames $frames >"$work/game-\$round.txt" 2>&1
  # A start takes a few hundred milliseconds and varies by a hundred: each round times $starts of each.
  for start in \$(seq 1 $starts); do
    "$work/firstpixel" "$work/floor/Pako.Floor" 30 --size $size >>"$work/floor-start-\$round.txt" 2>&1
    # Cold: none of the game's own baked art or glyphs. The renderer's shader cache (Mesa's, one for every
    # program on the machine) stays as warm as it was for the floor's start just before.
    rm -rf "$work/cache/pako"
    "$work/firstpixel" "$work/game/Pako.Desktop" --seed 1 --mute --stats --frames 30 >>"$work/game-cold-\$round.txt" 2>&1
    "$work/firstpixel" "$work/game/Pako.Desktop" --seed 1 --mute --stats --frames 30 >>"$work/game-warm-\$round.txt" 2>&1
  done
done
SCRIPT
xvfb-run -a -s "-screen 0 ${size}x24" bash "$work/rounds.sh"

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }'; }

printf "%-5s %-28s %10s %10s %7s\n" round figure game floor ratio
: >"$work/ratios"
for round in $(seq 1 "$rounds"); do
  g="$work/game-$round.txt" f="$work/floor-$round.txt"
  while read -r name gkey fkey gfile ffile; do
    read_figure=figure
    case $name in first_frame_* | first_pixel_* | start_cpu_*) read_figure=start_figure ;; esac
    gv=$($read_figure "$gfile" "$gkey"); fv=$($read_figure "$ffile" "$fkey")
    r=$(ratio "${gv:-0}" "${fv:-0}")
    printf "%-5s %-28s %10s %10s %7s\n" "$round" "$name" "${gv:--}" "${fv:--}" "$r"
    echo "$name $r" >>"$work/ratios"
  done <<ROWS
cpu_ms_per_frame cpu_ms_per_frame cpu_ms_per_frame $g $f
fps fps fps $g $f
interval_ms_p50 interval_ms_p50 interval_p50 $g $f
interval_ms_p99 interval_ms_p99 interval_p99 $g $f
interval_ms_max interval_ms_max interval_max $g $f
first_frame_ms_cold first_frame_ms first_frame_ms_via_process_starttime $work/game-cold-$round.txt $work/floor-start-$round.txt
first_frame_ms_warm first_frame_ms first_frame_ms_via_process_starttime $work/game-warm-$round.txt $work/floor-start-$round.txt
first_pixel_ms_cold outside_first_pixel_ms outside_first_pixel_ms $work/game-cold-$round.txt $work/floor-start-$round.txt
first_pixel_ms_warm outside_first_pixel_ms outside_first_pixel_ms $work/game-warm-$round.txt $work/floor-start-$round.txt
start_cpu_ms_cold outside_cpu_ms outside_cpu_ms $work/game-cold-$round.txt $work/floor-start-$round.txt
start_cpu_ms_warm outside_cpu_ms outside_cpu_ms $work/game-warm-$round.txt $work/floor-start-$round.txt
steady_rss_kb steady_rss_kb steady_rss_kb $g $f
ROWS
done

echo
echo "median ratios (game / floor) over $rounds rounds at $size, LP_NUM_THREADS=${LP_NUM_THREADS:-all}:"
for name in $(cut -d' ' -f1 "$work/ratios" | awk '!seen[$0]++'); do
  printf "  %-24s %s\n" "$name" "$(grep "^$name " "$work/ratios" | cut -d' ' -f2 | grep -v -- - | median)"
done
