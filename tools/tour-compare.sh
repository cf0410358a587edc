#!/usr/bin/env bash
# Compares two sets of tour pictures (say, docs/tour before and after a drawing change) picture by
# picture: the pixels that differ at all, those that differ by more than 3 %, and of those the ones
# that are not on an edge of the first picture (where a shape meets another, one pixel either way).
# The last column is the one that must stay 0. Usage: tools/tour-compare.sh BEFORE_DIR AFTER_DIR
set -euo pipefail
before=$1
after=$2
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf '| picture | pixels differing | by more than 3 %% | of those, off the edges |\n|---|---:|---:|---:|\n'
for a in "$before"/*.png; do
  name=$(basename "$a")
  b="$after/$name"
  [ -f "$b" ] || continue
  exact=$(compare -metric AE "$a" "$b" null: 2>&1 || true)
  fuzz=$(compare -metric AE -fuzz 3% "$a" "$b" null: 2>&1 || true)
  compare -fuzz 3% "$a" "$b" -compose src -highlight-color white -lowlight-color black "$work/diff.png" 2>/dev/null || true
  convert "$a" -colorspace gray -morphology Edge Square:1 -threshold 4% -negate "$work/flat.png"
  off=$(convert "$work/diff.png" -colorspace gray "$work/flat.png" -compose multiply -composite -threshold 50% \
    -format '%[fx:int(mean*w*h+0.5)]' info:)
  printf '| %s | %s | %s | %s |\n' "$name" "$exact" "$fuzz" "$off"
done
