#!/usr/bin/env bash
# tools/add-skill-weight.sh TYPE NAME WEIGHT [ARENA...]
# Appends a skill's column to the weight table of each arena that offers it (all five when none is named): its type and
# name head the column, and every mix of weights gets WEIGHT. Change single mixes by hand afterwards.
set -euo pipefail
cd "$(dirname "$0")/../content/CSV"

[ $# -ge 3 ] || { sed -n '2,4s/^# //p' "$0"; exit 2; }
type=$1 name=$2 weight=$3
shift 3
arenas=("$@")
[ ${#arenas[@]} -gt 0 ] || arenas=(arena_low arena_heigh arena_hot arena_dark 5v5)

for arena in "${arenas[@]}"; do
  table=$arena/skillweight.tsv
  [ -f "$table" ] || { echo "$table: no such table" >&2; exit 1; }
  if head -1 "$table" | tr '\t' '\n' | grep -qx -- "$type"; then
    echo "$table: already has a column for $type" >&2
    exit 1
  fi
  awk -F'\t' -v OFS='\t' -v type="$type" -v name="$name" -v weight="$weight" '
    NR == 1 { print $0, type; next }
    NR == 2 { print $0, name; next }
    { print $0, weight }
  ' "$table" >"$table.new"
  mv "$table.new" "$table"
  echo "$table: column $type added"
done
