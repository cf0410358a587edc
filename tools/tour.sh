#!/usr/bin/env bash
# Renders the visual tour: every script in tools/tour/ played in the real window under a virtual
# display, each in a fresh data folder with a fixed seed, its "# shot S FILE" lines saved into
# docs/tour/. Run from anywhere: tools/tour.sh [NAME-PREFIX ...] (no prefix: every script).
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out="$repo/docs/tour"
if [ -z "${TOUR_IN_XVFB:-}" ]; then
  dotnet build "$repo/src/Schoolyard.Desktop" -nologo -v quiet >/dev/null
  mkdir -p "$out"
  TOUR_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

game="$repo/src/Schoolyard.Desktop/bin/Debug/net10.0/schoolyard"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failed=0
for script in "$repo"/tools/tour/*.txt; do
  name=$(basename "$script" .txt)
  if [ $# -gt 0 ]; then
    match=0
    for prefix in "$@"; do [[ $name == "$prefix"* ]] && match=1; done
    [ $match = 1 ] || continue
  fi
  data="$work/$name"
  mkdir -p "$data"
  # A returning player who has answered the consent panel, unless the script wants a first start or
  # brings a store of its own ("# store {...prefs.json...}").
  store=$(sed -n 's/^# store //p' "$script" | head -n1)
  if [ -n "$store" ]; then
    echo "$store" >"$data/prefs.json"
  elif ! grep -q '^# fresh' "$script"; then
    echo '{"version":1,"ints":{"GDPRAnswered":1,"NeedGDPR":1},"floats":{}}' >"$data/prefs.json"
  fi
  read -r -a start <<<"$(sed -n 's/^# start //p' "$script" | head -n1)"
  [[ " ${start[*]} " == *" --seed "* ]] || start+=(--seed 1)
  # English unless the script names its language: the pictures never follow this machine's own.
  [[ " ${start[*]} " == *" --language "* ]] || start+=(--language en)
  shots=()
  while read -r at file; do shots+=(--screenshot-at "$at" "$out/$file"); done < <(sed -n 's/^# shot //p' "$script")
  # The window's own settings, when the script asks for some (a text size, a binding).
  sed -n 's/^# window-settings //p' "$script" | head -n1 >"$data/window-settings.json"
  [ -s "$data/window-settings.json" ] || rm "$data/window-settings.json"
  keys=""
  if grep -q '^# keys' "$script"; then
    read -r -a words <<<"$(sed -n 's/^# keys *//p' "$script" | head -n1)"
    "$repo/tools/tour/press-keys" 3 "${words[@]}" & keys=$!
  fi
  # The game runs inside its data folder, so anything it writes beside itself stays out of the repo.
  if ! (cd "$data" && "$game" --data-dir "$data" "${start[@]}" --script "$script" "${shots[@]}" >"$data/out.txt" 2>&1); then
    echo "tour: $name failed:" >&2; grep -v '^ALSA' "$data/out.txt" | tail -5 >&2; failed=1
  fi
  if [ -n "$keys" ]; then
    wait "$keys"
    shot=$(ls "$data"/screenshot-*.png 2>/dev/null | head -n1)
    if [ -n "$shot" ]; then cp "$shot" "$out/$name.png"; else echo "tour: $name: no screenshot from the window" >&2; failed=1; fi
  fi
  grep -h 'never came\|missed' "$data/out.txt" >&2 || true
  echo "tour: $name"
done
exit $failed
