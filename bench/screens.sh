#!/usr/bin/env bash
# Every screen of the game in a real window, beside the floor (the cheapest Raylib-cs program) in
# the same virtual display: when the splash's and the menu's first frames reach the screen, and per
# screen the CPU a frame, the resident memory and the bytes allocated a frame after its first second.
#   bench/screens.sh [rounds] [frames]      (defaults: 2 rounds, 600 frames a screen)
# SIZE=1920x1080 bench/screens.sh           both windows (and the virtual display) at that size (default 1280x720).
# Run it alone on the machine (flock /tmp/pako-bench.lock bench/screens.sh) and quote the load.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-2}
frames=${2:-600}
size=${SIZE:-1280x720}
work=$(mktemp -d /tmp/pako-screens.XXXXXX)
trap 'rm -rf "$work"' EXIT

# The game as shipped: published for this machine, compiled ahead of time.
dotnet publish -c Release -r linux-x64 --self-contained false src/Pako.Desktop -o "$work/game" >/dev/null
dotnet build -c Release bench/Pako.Floor -o "$work/floor" >/dev/null

# The game's own folders, so the user's preferences and art cache are never touched.
export XDG_CONFIG_HOME="$work/config" XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache"
# The game opens at the size its preferences keep, past its first start (whose age question would
# otherwise stand over the menu until the bot's first run answers it, halfway through the rounds).
mkdir -p "$work/config/pako"
printf '{ "ints": { "WindowWidth": %s, "WindowHeight": %s, "AgeAsked": 1 }, "floats": {} }\n' "${size%x*}" "${size#*x}" \
  >"$work/config/pako/prefs.json"

# Resident memory of the floor in its steady state, read from /proc three quarters into its run.
settle=$(awk -v f="$frames" 'BEGIN { printf "%.1f", f / 60 * 0.75 }')
cat >"$work/rounds.sh" <<SCRIPT
set -u
game="$work/game/Pako.Desktop --seed 1 --mute --stats"
for round in \$(seq 1 $rounds); do
  "$work/floor/Pako.Floor" $frames --size $size >"$work/floor-\$round.txt" 2>&1 & pid=\$!
  sleep $settle; awk '/^VmRSS/ { print "steady_rss_kb=" \$2 }' /proc/\$pid/status >"$work/floor-rss-\$round.txt"; wait \$pid
  # From the start: the splash, then the menu standing (2.3 s of splash, the rest on the menu).
  \$game --frames \$(( $frames + 140 )) >"$work/start-\$round.txt" 2>&1
  # The run, reached through the menu's play button as a child reaches it, played by the bot; and the run alone, not played.
  \$game --autoplay --frames \$(( $frames + 400 )) >"$work/run-\$round.txt" 2>&1
  \$game --scene Scene_1 --frames $frames >"$work/Scene_1-\$round.txt" 2>&1
  for scene in Store Settings ScoreBoard Tutorial ParentZone; do
    \$game --scene \$scene --frames $frames >"$work/\$scene-\$round.txt" 2>&1
  done
done
SCRIPT
xvfb-run -a -s "-screen 0 ${size}x24" bash "$work/rounds.sh"

figure() { grep -o "$2=[0-9.]*" <<<"$1" | tail -1 | cut -d= -f2; }
. bench/median.sh

# One row per screen and round, out of the scene lines of --stats.
: >"$work/rows"
for round in $(seq 1 "$rounds"); do
  floor=$(cat "$work/floor-$round.txt" "$work/floor-rss-$round.txt")
  fcpu=$(figure "$floor" cpu_ms_per_frame)
  frss=$(awk -v k="$(figure "$floor" steady_rss_kb)" 'BEGIN { printf "%.1f", k / 1024 }')
  echo "floor $round - $fcpu $frss - $fcpu $frss -" >>"$work/rows"
  for file in start run Scene_1 Store Settings ScoreBoard Tutorial ParentZone; do
    grep '^scene=' "$work/$file-$round.txt" | while read -r line; do
      scene=$(grep -o 'scene=[A-Za-z_0-9]*' <<<"$line" | cut -d= -f2)
      switch=$(figure "$line" switch_ms)
      # A screen counts where it stands long enough to be measured; the run's menu and splash are counted in "start".
      [ "$file" = run ] && [ "$scene" != Scene_1 ] && continue
      [ "$file" != start ] && [ "$file" != run ] && [ "$scene" != "$file" ] && continue
      [ "$(figure "$line" measured_frames)" -gt 0 ] || continue
      [ "$file" = run ] && scene="Scene_1+bot"
      [ "$file" = start ] || [ "$file" = run ] || scene="$scene(alone)"
      echo "$scene $round $(figure "$line" first_frame_ms) $(figure "$line" cpu_ms_per_frame) $(figure "$line" rss_mib) $(figure "$line" alloc_bytes_per_frame) $fcpu $frss $switch" >>"$work/rows"
    done
  done
done

printf "%-18s %5s %14s %9s %9s %9s %9s %9s %9s\n" screen round first_frame_ms cpu_ms floor_cpu cpu_x rss_mib floor_mib rss_x
while read -r scene round first cpu rss alloc fcpu frss switch; do
  [ "$scene" = floor ] && continue
  printf "%-18s %5s %14s %9s %9s %9s %9s %9s %9s   alloc_bytes_per_frame=%s switch_ms=%s\n" "$scene" "$round" "$first" "$cpu" "$fcpu" \
    "$(awk -v a="$cpu" -v b="$fcpu" 'BEGIN { printf "%.2f", a / b }')" "$rss" "$frss" "$(awk -v a="$rss" -v b="$frss" 'BEGIN { printf "%.2f", a / b }')" "$alloc" "$switch"
done <"$work/rows"

echo
echo "medians over $rounds rounds at $size (first frame: ms from the process's start; ratios: game / floor in the same round):"
printf "%-18s %14s %10s %9s %7s %9s %7s %22s\n" screen first_frame_ms switch_ms cpu_ms cpu_x rss_mib rss_x alloc_bytes_per_frame
for scene in $(awk '$1 != "floor" { print $1 }' "$work/rows" | awk '!seen[$0]++'); do
  col() { awk -v s="$scene" "\$1 == s { printf \"%.2f\\n\", $1 }" "$work/rows" | median; }
  printf "%-18s %14s %10s %9s %7s %9s %7s %22s\n" "$scene" "$(col '$3')" "$(col '$9')" "$(col '$4')" "$(col '$4 / $7')" "$(col '$5')" "$(col '$5 / $8')" "$(col '$6')"
done
