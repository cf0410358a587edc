#!/bin/sh
# CPU of the game at rest beside an empty raylib window, in one run: each program on its own virtual
# display with a window manager (openbox, so the window can lose its focus and be minimized as on a
# desktop), left alone in the menu, then with the focus on the desktop behind it, then minimized.
# For each state it prints the share of one core the whole process used (every thread's user and
# system time, from /proc/PID/stat) over SECONDS_EACH (default 10) after two seconds of settling.
#
# Usage: [SECONDS_EACH=n] bench/idle-cpu.sh [GAME EMPTY]
#   default: the `dotnet build -c Release` outputs of src/Schoolyard.Desktop and bench/Schoolyard.EmptyWindow
# Needs xvfb-run, openbox, xdotool and xmessage (Debian: xvfb, openbox, xdotool, x11-utils).
set -e
root=$(cd "$(dirname "$0")/.." && pwd)
game=${1:-$root/src/Schoolyard.Desktop/bin/Release/net10.0/schoolyard}
empty=${2:-$root/bench/Schoolyard.EmptyWindow/bin/Release/net10.0/empty-window}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/data"
echo '{"version":1,"ints":{"GDPRAnswered":1,"NeedGDPR":1},"floats":{}}' > "$work/data/prefs.json"

# What runs inside each program's display: its window manager, the program, then the three states.
cat > "$work/inside.sh" <<'EOF'
name=$1; shift
seconds=${SECONDS_EACH:-10}
ticks=$(getconf CLK_TCK)
cpu() { awk '{print $14 + $15}' "/proc/$1/stat"; }
measure() {
  a=$(cpu "$pid"); sleep "$seconds"; b=$(cpu "$pid")
  if kill -0 "$pid" 2>/dev/null; then
    echo "$a $b" | awk -v n="$name, $1" -v t="$ticks" -v s="$seconds" '{printf "%-30s %.3f of a core\n", n, ($2 - $1) / t / s}'
  else
    echo "$name, $1: the program is gone"
  fi
}
openbox >/dev/null 2>&1 &
wm=$!
sleep 1
"$@" >/dev/null 2>&1 &
pid=$!
sleep 6
win=$(xdotool search --pid "$pid" --onlyvisible | head -1)
xdotool windowactivate --sync "$win"
sleep 2
measure focused
# The focus goes to another program's window, as a click on it would.
xmessage -geometry +900+100 "another window" >/dev/null 2>&1 &
other=$!
sleep 1
xdotool windowactivate --sync "$(xdotool search --sync --class xmessage | head -1)"
sleep 2
measure "in the background"
# Minimized under Xvfb, a program that swaps its buffers waits in the swap until it is shown again.
xdotool windowminimize --sync "$win"
sleep 2
measure minimized
# Shown again before it is told to stop: a program minimized under Xvfb may wait in its buffer swap.
xdotool windowactivate "$win" 2>/dev/null || true
sleep 1
kill "$pid" 2>/dev/null || true
sleep 3
kill -9 "$pid" 2>/dev/null || true
kill "$other" "$wm" 2>/dev/null || true
wait
exit 0
EOF

xvfb-run -a -s "-screen 0 1280x720x24" sh "$work/inside.sh" game "$game" --data-dir "$work/data" || echo "(the run ended with exit code $?)"
xvfb-run -a -s "-screen 0 1280x720x24" sh "$work/inside.sh" empty "$empty" "$work/empty.png" 3600 || echo "(the run ended with exit code $?)"
