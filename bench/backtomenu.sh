#!/usr/bin/env bash
# How long the screen stands still when a child goes back to the menu from each screen, in a real window: the game
# starts on the splash, the menu opens, real keys (xdotool) open a screen and, a second and a half later, Escape goes
# back; the menu's scene= line of --stats says how long the screen before stood still while the menu loaded (its
# pictures were unloaded while the screen showed, so they are made again from the art cache).
#   bench/backtomenu.sh [rounds]       (default 3; the median counts)
# SIZE=1920x1080 bench/backtomenu.sh  the window (and the virtual display) at that size (default 1280x720).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
size=${SIZE:-1280x720}
work=$(mktemp -d /tmp/pako-back.XXXXXX)
trap 'rm -rf "$work"' EXIT

# The game as shipped: published for this machine, compiled ahead of time.
dotnet publish -c Release -r linux-x64 --self-contained false src/Pako.Desktop -o "$work/game" >/dev/null

# The game's own folders; the first start's age question is answered already, so the menu takes the keys at once.
export XDG_CONFIG_HOME="$work/config" XDG_DATA_HOME="$work/data" XDG_CACHE_HOME="$work/cache"
mkdir -p "$work/config/pako"
printf '{ "ints": { "WindowWidth": %s, "WindowHeight": %s, "AgeAsked": 1 }, "floats": {} }\n' "${size%x*}" "${size#*x}" \
  >"$work/config/pako/prefs.json"

# Each screen with the Tabs that bring the menu's ring to its button, and how long Enter is held (the parent zone's
# padlock opens on a hold).
cat >"$work/rounds.sh" <<SCRIPT
set -u
"$work/game/Pako.Desktop" --seed 1 --mute --frames 30 >/dev/null 2>&1
for round in \$(seq 1 $rounds); do
  while read -r screen tabs hold; do
    "$work/game/Pako.Desktop" --seed 1 --mute --stats --frames 480 >"$work/\$screen-\$round.txt" 2>&1 & pid=\$!
    sleep 3.2
    xdotool mousemove 640 360
    for tab in \$(seq 1 \$tabs); do xdotool key Tab; sleep 0.05; done
    xdotool keydown Return; sleep \$hold; xdotool keyup Return
    sleep 1.5
    xdotool key Escape
    wait \$pid
  done <<SCREENS
Store 2 0.05
Settings 3 0.05
ScoreBoard 4 0.05
Tutorial 5 0.05
ParentZone 6 2.5
SCREENS
done
SCRIPT
xvfb-run -a -s "-screen 0 ${size}x24" bash "$work/rounds.sh"

. bench/median.sh
printf "%-12s %22s %14s\n" screen "menu again: still ms" "still frames"
for screen in Store Settings ScoreBoard Tutorial ParentZone; do
  # The second menu line is the way back (the first is the one the splash opened).
  ms=$(for round in $(seq 1 "$rounds"); do
    grep '^scene=Menu ' "$work/$screen-$round.txt" | sed -n 2p | grep -o 'switch_ms=[0-9.]*' | cut -d= -f2
  done | median)
  printf "%-12s %22s %14s\n" "$screen" "$ms" "$(awk -v m="$ms" 'BEGIN { if (m == "-") print "-"; else printf "%.1f", m / (1000 / 60) }')"
done
