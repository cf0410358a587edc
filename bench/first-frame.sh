#!/bin/sh
# Seconds from the program's start to its first drawn frame, in the window under Xvfb, five runs.
# The window writes a screenshot right after drawing its first frame (--screenshot-at 0); the time
# from just before exec to that file's last write is the start-up, an upper bound by the PNG's writing.
# Usage: bench/first-frame.sh [PROGRAM]   (default: the Release build of the desktop program)
set -e
program=${1:-$(dirname "$0")/../src/Schoolyard.Desktop/bin/Release/net10.0/schoolyard}
work=$(mktemp -d)
mkdir -p "$work/data"
echo '{"version":1,"ints":{"GDPRAnswered":1,"NeedGDPR":1},"floats":{}}' > "$work/data/prefs.json"
printf 'frames 1\nquit\n' > "$work/first.txt"
for run in 1 2 3 4 5; do
  rm -f "$work/first.png"
  PROGRAM=$program WORK=$work xvfb-run -a -s "-screen 0 1280x720x24" sh -c \
    'date +%s.%N > "$WORK/t0"; exec "$PROGRAM" --data-dir "$WORK/data" --screenshot-at 0 "$WORK/first.png" --script "$WORK/first.txt"' >/dev/null 2>&1
  echo "$(stat -c %.9Y "$work/first.png") $(cat "$work/t0")" | awk '{printf "run %d: %.3f s\n", '"$run"', $1 - $2}'
done
rm -rf "$work"
