#!/bin/sh
# The game beside an empty raylib window built the same way, in one run: milliseconds from exec to the
# first drawn frame (ROUNDS rounds, default 12, the three programs alternating), then peak resident
# memory (VmHWM) over 60 s of the demo player against 60 s of the empty window (run side by side, each
# on its own virtual display).
#
# The first frame is written raw (no picture encoding, whose time depends on what was drawn) and timed
# by that file's change time. The empty window is timed twice: as the library opens any window, and
# with the X library's compose table left empty as the game leaves it (see Window/ComposeTable.cs),
# so the game's own share of its start can be read off too.
#
# Usage: [ROUNDS=n] bench/native-start.sh [GAME EMPTY]
#   default: the native builds, made with
#   dotnet publish src/Schoolyard.Desktop -c Release -r linux-x64 -p:PublishAot=true
#   dotnet publish bench/Schoolyard.EmptyWindow -c Release -r linux-x64 -p:PublishAot=true
set -e
root=$(cd "$(dirname "$0")/.." && pwd)
game=${1:-$root/src/Schoolyard.Desktop/bin/Release/net10.0/linux-x64/publish/schoolyard}
empty=${2:-$root/bench/Schoolyard.EmptyWindow/bin/Release/net10.0/linux-x64/publish/empty-window}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'frames 1\nquit\n' > "$work/first.txt"
fresh() {
  rm -rf "$work/data"; mkdir -p "$work/data"
  echo '{"version":1,"ints":{"GDPRAnswered":1,"NeedGDPR":1},"floats":{}}' > "$work/data/prefs.json"
}

# One start: the time from just before exec to the first frame's file.
start() { # NAME COMMAND...
  name=$1; shift
  rm -f "$work/first.raw"
  WORK=$work xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'date +%s.%N > "$WORK/t0"; exec "$@"' sh "$@" >/dev/null 2>&1
  echo "$name $(stat -c %.9Z "$work/first.raw") $(cat "$work/t0")" | awk '{printf "%s %.1f\n", $1, ($2 - $3) * 1000}' >> "$work/starts"
}

for round in $(seq "${ROUNDS:-12}"); do
  fresh
  start game "$game" --data-dir "$work/data" --screenshot-at 0 "$work/first.raw" --script "$work/first.txt"
  start empty "$empty" "$work/first.raw"
  start empty-compose-skipped env XCOMPOSEFILE=/dev/null "$empty" "$work/first.raw"
done
for name in game empty empty-compose-skipped; do
  grep "^$name " "$work/starts" | cut -d' ' -f2 | sort -n | awk -v n="$name" '{v[NR]=$1} END{m=(NR%2)?v[(NR+1)/2]:(v[NR/2]+v[NR/2+1])/2; printf "%-22s first frame median %.1f ms over %d starts (%.1f to %.1f)\n", n, m, NR, v[1], v[NR]}'
done

# Peak memory: each program under its own display, its pid written before exec, VmHWM read at 60 s.
fresh
WORK=$work xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'echo $$ > "$WORK/game.pid"; exec "$@"' sh "$game" --data-dir "$work/data" --autoplay win >/dev/null 2>&1 &
WORK=$work xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'echo $$ > "$WORK/empty.pid"; exec "$@"' sh "$empty" "$work/empty.png" 75 >/dev/null 2>&1 &
sleep 60
for name in game empty; do
  pid=$(cat "$work/$name.pid")
  echo "$name $(grep VmHWM /proc/"$pid"/status)" | awk '{printf "%-22s peak resident %.1f MB\n", $1, $3 / 1024}'
done
kill "$(cat "$work/game.pid")" "$(cat "$work/empty.pid")" 2>/dev/null || true
wait
