#!/usr/bin/env bash
# Where the table's memory goes, beside the bare Raylib-cs program and AisleRiot (when installed): each is
# started on one Xvfb 1280x720 display, measured 7 s after its start, and its smaps_rollup and the PSS of its
# largest mappings (anonymous ones summed as [anon]) printed. The table starts once unmeasured first, so its
# data folder holds the kept pictures a player's second start finds.
# Usage: bench/memory-breakdown.sh [GAME-EXECUTABLE...]   (without one, the native build is published first)
# Needs Xvfb (Debian package xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'kill "${xvfb:-}" 2>/dev/null || true; rm -rf "$work"' EXIT
games=("$@")
if [ ${#games[@]} -eq 0 ]; then
  dotnet publish app -c Release -r linux-x64 -p:PublishAot=true -v q -o "$work/native" >/dev/null
  games=("$work/native/VelmoraSolitaire")
fi
dotnet build bench/bare -c Release -v q -o "$work/bare" >/dev/null

display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1

# Runs a program for the given seconds and prints its memory then (or nothing with quiet).
measure() {
  local title=$1 seconds=$2 quiet=$3
  shift 3
  HOME=$work DISPLAY=$display "$@" >"$work/log" 2>&1 &
  local pid=$!
  sleep "$seconds"
  if [ "$quiet" = no ]; then
    echo "## $title"
    # Private pages are the process's own whatever else runs; PSS also counts a share of pages others map.
    awk '/^(Rss|Pss|Pss_Anon|Pss_File|Pss_Shmem):/ { printf "%-10s %7.1f MB\n", $1, $2 / 1024 }
         /^Private_(Clean|Dirty):/ { own += $2 }
         END { printf "%-10s %7.1f MB\n", "Private:", own / 1024 }' "/proc/$pid/smaps_rollup"
    echo "largest mappings by PSS:"
    awk '/^[0-9a-f]+-[0-9a-f]+ / { name = (NF >= 6) ? $6 : "[anon]"; sub(".*/", "", name) }
         /^Pss:/ { pss[name] += $2 }
         END { for (n in pss) printf "%8.1f MB  %s\n", pss[n] / 1024, n }' "/proc/$pid/smaps" | sort -rn | head -n 12
    echo
  fi
  kill "$pid"
  wait "$pid" 2>/dev/null || true
}

for i in "${!games[@]}"; do
  mkdir "$work/data$i"
  # The launch ad would cover the table: the table is measured without ads, as in bench/side-by-side.sh.
  echo '{ "houseAdLoadsFail": true }' >"$work/data$i/ads.json"
  table=("${games[$i]}" --scene Solitaire3D --seed 1 --data-dir "$work/data$i")
  measure "warm-up" 7 yes "${table[@]}"
  measure "the table: ${games[$i]}" 7 no "${table[@]}"
done
measure "the bare Raylib-cs program" 7 no dotnet "$work/bare/BareCards.dll"
if [ -x /usr/games/sol ]; then
  measure "AisleRiot, Klondike" 7 no /usr/games/sol --variation klondike
fi
