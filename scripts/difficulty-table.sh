#!/usr/bin/env bash
# Usage: scripts/difficulty-table.sh [SEEDS]
# Plays the 21 missions for each row of the difficulty table (difficulty/skill/loadout), seeds 1 to SEEDS (20 by
# default), and writes the win rates to docs/difficulty.md. Run it whenever the game's balance changes.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
seeds=${1:-20}
out=$(mktemp -d /tmp/difficulty.XXXX)
trap 'rm -rf "$out"' EXIT
dotnet build "$root/src/Longshot" -c Release -o "$out/bin" >"$out/build.txt" 2>&1 || { tail -20 "$out/build.txt"; exit 1; }
rows=("normal average shop" "normal average pistol" "easy novice pistol" "normal expert shop" "hard expert shop")
for row in "${rows[@]}"; do
  read -r difficulty skill loadout <<<"$row"
  echo "playing $difficulty/$skill/$loadout" >&2
  "$out/bin/Longshot" --autoplay --headless --missions all --seeds "1-$seeds" \
    --difficulty "$difficulty" --skill "$skill" --loadout "$loadout" >"$out/$difficulty-$skill-$loadout.txt" || true
done
{
  echo "# Difficulty"
  echo
  echo "Share of seeds (1 to $seeds) in which the bot won each mission, for each difficulty, skill and loadout;"
  echo "written by \`scripts/difficulty-table.sh\` from the bot's \`--seeds\` runs at $(git -C "$root" rev-parse --short HEAD)."
  echo
  printf '| difficulty/skill/loadout |'; for m in $(seq 1 21); do printf ' %s |' "$m"; done; printf ' all | 1-5 | 15-21 |\n'
  printf '| --- |'; for m in $(seq 1 21); do printf ' ---: |'; done; printf ' ---: | ---: | ---: |\n'
  for row in "${rows[@]}"; do
    read -r difficulty skill loadout <<<"$row"
    awk -v name="$difficulty/$skill/$loadout" '
      /^mission / { split($2, a, ":"); m = a[1]; won[m] = $4; of[m] = $6 }
      /^all: / { all = sprintf("%d%%", 100 * $3 / $5) }
      END {
        printf "| %s |", name
        for (m = 1; m <= 21; m++) {
          rate = of[m] ? 100 * won[m] / of[m] : 0
          printf " %d |", rate
          if (m <= 5) { early += rate } else if (m >= 15) { late += rate }
        }
        printf " %s | %d | %d |\n", all, early / 5, late / 7
      }' "$out/$difficulty-$skill-$loadout.txt"
  done
  echo
  echo "Each cell is a win rate in per cent; \"1-5\" and \"15-21\" are the mean rates of those missions."
  echo
  echo "Median seconds and health left of the wins, per mission:"
  echo
  for row in "${rows[@]}"; do
    read -r difficulty skill loadout <<<"$row"
    echo "- $difficulty/$skill/$loadout:"
    echo
    echo '  ```'
    sed 's/^/  /' "$out/$difficulty-$skill-$loadout.txt"
    echo '  ```'
    echo
  done
} >"$root/docs/difficulty.md"
echo "wrote $root/docs/difficulty.md" >&2
